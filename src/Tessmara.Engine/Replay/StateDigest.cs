using Tessmara.Engine.Storage;

namespace Tessmara.Engine.Replay;

/// <summary>A 64-bit FNV-1a digest of values fed in order: small, stable across machines and runs.</summary>
public struct StateDigest
{
    private const ulong Offset = 14695981039346656037, Prime = 1099511628211;
    private ulong _hash;

    public readonly ulong Value => _hash == 0 ? Offset : _hash;

    public void Add(long value)
    {
        var h = Value;
        for (var i = 0; i < 8; i++, value >>= 8) h = (h ^ (byte)value) * Prime;
        _hash = h;
    }

    public void Add(double value) => Add(BitConverter.DoubleToInt64Bits(value));
    public void Add(bool value) => Add(value ? 1L : 0L);

    public void Add(string value)
    {
        Add(value.Length);
        var h = Value;
        foreach (var c in value) h = (h ^ c) * Prime;
        _hash = h;
    }

    public void Add(IReadOnlyList<PreferenceRow> rows)
    {
        Add(rows.Count);
        foreach (var row in rows)
        {
            Add(row.Key);
            Add((int)row.Kind);
            Add(row.Int);
            Add(row.Float);
            Add(row.String);
        }
    }

    /// <summary>The digest as the summary shows it: 16 hex digits.</summary>
    public static string Text(ulong digest) => digest.ToString("x16");
}
