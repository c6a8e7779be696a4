namespace Tessmara.Engine.Replay;

/// <summary>
/// A session's encoded frames, from its first, in one buffer with a fixed ceiling: a replay can only begin where its
/// session began, so a bug report must hold every frame since then. The buffer doubles while it fills (a handful of
/// times a session; nothing is allocated for a frame otherwise) and stops taking frames at the ceiling.
/// </summary>
public sealed class SessionBuffer(int initialBytes, int maxBytes)
{
    private byte[] _bytes = new byte[Math.Min(initialBytes, maxBytes)];
    private int _length;

    /// <summary>Frames kept.</summary>
    public int Frames { get; private set; }
    /// <summary>A frame did not fit under the ceiling; none is kept from then on.</summary>
    public bool Full { get; private set; }
    public int Length => _length;

    public void Append(ReadOnlySpan<byte> frame)
    {
        if (Full) return;
        if (_length + frame.Length > _bytes.Length)
        {
            if (_length + frame.Length > maxBytes)
            {
                Full = true;
                return;
            }
            Array.Resize(ref _bytes, (int)Math.Min(maxBytes, Math.Max(2L * _bytes.Length, _length + frame.Length)));
        }
        frame.CopyTo(_bytes.AsSpan(_length));
        _length += frame.Length;
        Frames++;
    }

    public byte[] ToArray() => _bytes.AsSpan(0, _length).ToArray();
}
