namespace Tessmara.Engine.Replay;

/// <summary>
/// The last minutes of a session's encoded frames in fixed buffers: appending a frame drops the oldest ones once the
/// kept frames span more than <see cref="Span"/> seconds of the clock or run out of room. Nothing is allocated per frame.
/// </summary>
public sealed class FrameRing
{
    private readonly byte[] _bytes;
    private readonly int[] _offset, _length;
    private readonly double[] _clock;
    private readonly FrameCodec.CodecState[] _before;
    private int _first, _count, _byteStart, _byteCount;

    /// <param name="span">Seconds of the session clock kept.</param>
    public FrameRing(double span, int byteCapacity, int frameCapacity)
    {
        Span = span;
        _bytes = new byte[byteCapacity];
        _offset = new int[frameCapacity];
        _length = new int[frameCapacity];
        _clock = new double[frameCapacity];
        _before = new FrameCodec.CodecState[frameCapacity];
    }

    public double Span { get; }
    public int Count => _count;
    /// <summary>Frames dropped from the front so far.</summary>
    public int Dropped { get; private set; }

    /// <param name="before">The codec's state before this frame (what a file starting here begins from).</param>
    public void Append(ReadOnlySpan<byte> frame, double clock, FrameCodec.CodecState before)
    {
        if (frame.Length > _bytes.Length) throw new ArgumentException($"a frame of {frame.Length} bytes does not fit a ring of {_bytes.Length}");
        while (_count == _offset.Length || _byteCount + frame.Length > _bytes.Length) DropFirst();
        var slot = (_first + _count) % _offset.Length;
        var at = (_byteStart + _byteCount) % _bytes.Length;
        _offset[slot] = at;
        _length[slot] = frame.Length;
        _clock[slot] = clock;
        _before[slot] = before;
        var head = Math.Min(frame.Length, _bytes.Length - at);
        frame[..head].CopyTo(_bytes.AsSpan(at));
        frame[head..].CopyTo(_bytes);
        _byteCount += frame.Length;
        _count++;
        while (_count > 1 && clock - _clock[_first] > Span) DropFirst();
    }

    private void DropFirst()
    {
        _byteStart = (_byteStart + _length[_first]) % _bytes.Length;
        _byteCount -= _length[_first];
        _first = (_first + 1) % _offset.Length;
        _count--;
        Dropped++;
    }

    /// <summary>The kept frames from the <paramref name="skip"/>-th one on, as one block, and the codec's state before them.</summary>
    public (byte[] Frames, int Count, FrameCodec.CodecState Before) Copy(int skip = 0)
    {
        if (skip < 0 || skip > _count) throw new ArgumentOutOfRangeException(nameof(skip));
        var first = (_first + skip) % _offset.Length;
        var start = _offset[first];
        var length = 0;
        for (var i = skip; i < _count; i++) length += _length[(_first + i) % _offset.Length];
        var copy = new byte[length];
        var head = Math.Min(length, _bytes.Length - start);
        _bytes.AsSpan(start, head).CopyTo(copy);
        _bytes.AsSpan(0, length - head).CopyTo(copy.AsSpan(head));
        return (copy, _count - skip, _count > skip ? _before[first] : default);
    }
}
