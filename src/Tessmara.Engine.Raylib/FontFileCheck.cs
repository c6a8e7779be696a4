using System.Buffers.Binary;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// Looks at a font file's table directory before raylib's TrueType reader sees it: that reader trusts its input and
/// crashes on a file that is not a font, so a wrong --font or $TESSMARA_FONT must be caught here.
/// </summary>
public static class FontFileCheck
{
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>What is wrong with the file as a TrueType or OpenType font, or null when its tables are in place.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "too short for a font header";
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000u or 0x74727565u or 0x4F54544Fu)) // 1.0, 'true', 'OTTO'
            return "no TrueType or OpenType signature";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || 12 + tables * 16 > data.Length) return "table directory runs past the end of the file";

        var found = new HashSet<string>();
        for (var i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)data.Length) return $"table '{tag}' runs past the end of the file";
            found.Add(tag);
        }
        foreach (var tag in RequiredTables)
            if (!found.Contains(tag)) return $"no '{tag}' table";
        if (!found.Contains("glyf") && !found.Contains("CFF ")) return "no glyph outlines ('glyf' or 'CFF ' table)";
        if (found.Contains("glyf") && !found.Contains("loca")) return "no 'loca' table for its 'glyf' outlines";
        return null;
    }
}
