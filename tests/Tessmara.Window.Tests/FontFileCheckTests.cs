/*
 * Checks the screening of font files by building tiny ones in memory and comparing the reported
 * problem with the expected text, where null means the file is accepted. Font writes only a
 * header, a table directory and blank table bodies, since the check looks at structure and not at
 * glyph data. Its optional arguments make the directory lie about the table count or the first
 * table's position.
 */
using System.Buffers.Binary;
using System.Text;
using Tessmara.Engine.Raylib;

namespace Tessmara.Window.Tests;

public class FontFileCheckTests
{
    /// <summary>A font file's header and table directory with the given tables, each 4 bytes long, after the directory.</summary>
    private static byte[] Font(uint signature, string tables, int? claimedTables = null, uint? firstOffset = null)
    {
        var tags = tables.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // A 12-byte header, then 16 bytes per table: the six tables of Complete give 12 + 96 =
        // 108, and their 4-byte bodies bring the file to 132.
        var directory = 12 + tags.Length * 16;
        var data = new byte[directory + tags.Length * 4];
        BinaryPrimitives.WriteUInt32BigEndian(data, signature);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), (ushort)(claimedTables ?? tags.Length));
        for (var i = 0; i < tags.Length; i++)
        {
            var record = data.AsSpan(12 + i * 16);
            // Tags are four bytes wide, so "CFF" is padded to "CFF ". The checksum in bytes 4 to 7
            // of the record stays zero.
            Encoding.ASCII.GetBytes(tags[i].PadRight(4)).CopyTo(record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], i == 0 && firstOffset is { } o ? o : (uint)(directory + i * 4));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], 4);
        }
        return data;
    }

    private const uint TrueType = 0x00010000, OpenType = 0x4F54544F;
    private const string Complete = "cmap,glyf,head,hhea,hmtx,loca";

    /// <summary>
    /// The row claiming 40 tables also lacks required ones, yet expects the directory message, so
    /// the directory's bounds must be checked before its contents.
    /// </summary>
    public static TheoryData<byte[], string?> Files() => new()
    {
        { Font(TrueType, Complete), null },
        { Font(0x74727565, Complete), null },
        { Font(OpenType, "CFF,cmap,head,hhea,hmtx"), null },
        { [], "too short for a font header" },
        { Encoding.ASCII.GetBytes("not a font at all, just words"), "no TrueType or OpenType signature" },
        { Font(TrueType, "cmap,head", claimedTables: 40), "table directory runs past the end of the file" },
        { Font(TrueType, "", claimedTables: 0), "table directory runs past the end of the file" },
        { Font(TrueType, Complete, firstOffset: 1_000_000), "table 'cmap' runs past the end of the file" },
        { Font(TrueType, "cmap,glyf,head,hhea,loca"), "no 'hmtx' table" },
        { Font(TrueType, "cmap,head,hhea,hmtx"), "no glyph outlines ('glyf' or 'CFF ' table)" },
        { Font(TrueType, "cmap,glyf,head,hhea,hmtx"), "no 'loca' table for its 'glyf' outlines" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_files_whose_tables_are_in_place_reach_the_font_reader(byte[] file, string? problem) =>
        Assert.Equal(problem, FontFileCheck.Problem(file));
}
