/*
 * Packs replay frames into a byte stream as small corrections to a prediction. Write and Read
 * derive the same prediction from the clock, step and ticks fields, then Advance moves those to
 * the actual reading, so a reader must start from the state the writer had and take the frames in
 * order, skipping none. A leading flag byte tells which optional parts follow, and both methods
 * must handle these in the same sequence. State lets a caller note a point from which reading can
 * begin later.
 */
using Tessmara.Engine.Input;
using Tessmara.Engine.Net;

namespace Tessmara.Engine.Replay;

/// <summary>
/// Writes and reads frames one after another. Readings are stored as what they differ from a prediction: the clock by
/// its bit pattern against the last step repeated, the date and time in ticks against the clock's step, so a steady
/// frame takes a few bytes and every reading comes back bit for bit.
/// </summary>
public sealed class FrameCodec
{
    /// <summary>
    /// Bits of the leading byte; a part whose bit is unset takes no space, and Read leaves it as
    /// Clear set it.
    /// </summary>
    private const int HasEvents = 1, HasAnswers = 2, HasMarks = 4, HasDigest = 8;

    private double _clock, _step;
    private long _ticks;

    /// <summary>
    /// With a step of 0, the first frame is predicted to repeat the start clock.
    /// </summary>
    public FrameCodec(double startClock, DateTime startNow) : this(new CodecState(startClock, 0, startNow.Ticks)) { }

    public FrameCodec(CodecState state)
    {
        _clock = state.Clock;
        _step = state.Step;
        _ticks = state.Ticks;
    }

    /// <summary>Where the predictions stand: the next frame is read (or written) from here.</summary>
    public CodecState State => new(_clock, _step, _ticks);

    public void Write(BinaryWriter w, ReplayFrame f)
    {
        var flags = (f.Events.Count > 0 ? HasEvents : 0) | (f.Answers.Count > 0 ? HasAnswers : 0) | (f.Marks != 0 ? HasMarks : 0) | (f.Digest is not null ? HasDigest : 0);
        w.Write((byte)flags);
        var predicted = _clock + _step;
        // The bit patterns are subtracted as integers, so no rounding creeps in: an exact
        // prediction stores 0, and the next larger positive double stores 1, which ZigZag makes 2;
        // each fits one byte. The difference may wrap, and the wrapping addition in Read undoes
        // that.
        w.Write7BitEncodedInt64(ZigZag(unchecked(BitConverter.DoubleToInt64Bits(f.Clock) - BitConverter.DoubleToInt64Bits(predicted))));
        // This uses the clock's real step, so it must run before Advance. If the clock moves 0.5
        // seconds, 5,000,000 ticks are expected; a date that moved 5,000,003 stores a difference
        // of 3.
        var predictedTicks = _ticks + TicksOf(f.Clock - _clock);
        w.Write7BitEncodedInt64(ZigZag(unchecked(f.Now.Ticks - predictedTicks)));
        Advance(f.Clock, f.Now.Ticks);
        if (f.Events.Count > 0)
        {
            w.Write7BitEncodedInt(f.Events.Count);
            foreach (var e in f.Events) WriteEvent(w, e);
        }
        if (f.Answers.Count > 0)
        {
            w.Write7BitEncodedInt(f.Answers.Count);
            foreach (var (request, result) in f.Answers)
            {
                w.Write7BitEncodedInt(request);
                w.Write(result.Succeeded);
                w.Write7BitEncodedInt(result.StatusCode);
                w.Write(result.Text);
                w.Write(result.Error);
            }
        }
        if (f.Marks != 0) w.Write7BitEncodedInt(f.Marks);
        if (f.Digest is { } digest) w.Write(digest);
    }

    /// <summary>Reads the next frame into <paramref name="f"/>.</summary>
    public void Read(BinaryReader r, ReplayFrame f)
    {
        f.Clear();
        var flags = r.ReadByte();
        if (flags > (HasEvents | HasAnswers | HasMarks | HasDigest)) throw ReplayFormatError.Damaged($"a frame has unknown flags {flags}");
        var predicted = _clock + _step;
        f.Clock = BitConverter.Int64BitsToDouble(unchecked(BitConverter.DoubleToInt64Bits(predicted) + UnZigZag(r.Read7BitEncodedInt64())));
        var ticks = unchecked(_ticks + TicksOf(f.Clock - _clock) + UnZigZag(r.Read7BitEncodedInt64()));
        // Checked before the DateTime constructor, so that a bad value is reported as a damaged
        // replay and not as an argument error.
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw ReplayFormatError.Damaged($"a frame's date is out of range");
        // The kind is not stored, so each date comes back as Local.
        f.Now = new DateTime(ticks, DateTimeKind.Local);
        Advance(f.Clock, ticks);
        if ((flags & HasEvents) != 0)
            for (var n = Count(r); n > 0; n--) f.Events.Add(ReadEvent(r));
        if ((flags & HasAnswers) != 0)
            for (var n = Count(r); n > 0; n--)
            {
                var request = r.Read7BitEncodedInt();
                var ok = r.ReadBoolean();
                var status = r.Read7BitEncodedInt();
                var text = r.ReadString();
                var error = r.ReadString();
                f.Answers.Add((request, new HttpResult(ok, status, text, error)));
            }
        if ((flags & HasMarks) != 0) f.Marks = r.Read7BitEncodedInt();
        if ((flags & HasDigest) != 0) f.Digest = r.ReadUInt64();
    }

    private void Advance(double clock, long ticks)
    {
        // The step needs the old clock, so it is taken before the clock is overwritten.
        _step = clock - _clock;
        _clock = clock;
        _ticks = ticks;
    }

    /// <summary>
    /// NaN and infinity count as no time passed. Both directions use this same rule, so the stored
    /// difference still restores the exact date.
    /// </summary>
    private static long TicksOf(double seconds) => double.IsFinite(seconds) ? (long)(seconds * TimeSpan.TicksPerSecond) : 0;

    private static int Count(BinaryReader r)
    {
        // Up to 65,536 entries are accepted, which keeps a damaged count from driving a huge loop.
        var n = r.Read7BitEncodedInt();
        return n is >= 0 and <= 1 << 16 ? n : throw ReplayFormatError.Damaged($"a frame claims {n} entries");
    }

    private static void WriteEvent(BinaryWriter w, InputEvent e)
    {
        w.Write((byte)e.Kind);
        // The fields and their order for each kind must match ReadEvent. A null text is written as
        // an empty string and is read back as one.
        switch (e.Kind)
        {
            case InputKind.PointerDown or InputKind.PointerMove or InputKind.PointerUp or InputKind.Wheel:
                w.Write(e.X);
                w.Write(e.Y);
                break;
            case InputKind.Key or InputKind.Focus:
                w.Write7BitEncodedInt(e.Code);
                break;
            case InputKind.Text:
                w.Write(e.Text ?? "");
                break;
            case InputKind.Resize:
                w.Write7BitEncodedInt(e.Code);
                w.Write7BitEncodedInt(e.Code2);
                break;
        }
    }

    private static InputEvent ReadEvent(BinaryReader r)
    {
        var kind = (InputKind)r.ReadByte();
        // Arguments are evaluated left to right, so the reads follow the order of the writes.
        return kind switch
        {
            InputKind.PointerDown or InputKind.PointerMove or InputKind.PointerUp or InputKind.Wheel => new InputEvent(kind, r.ReadSingle(), r.ReadSingle()),
            InputKind.Key or InputKind.Focus => new InputEvent(kind, Code: r.Read7BitEncodedInt()),
            InputKind.Text => new InputEvent(kind, Text: r.ReadString()),
            InputKind.Resize => new InputEvent(kind, Code: r.Read7BitEncodedInt(), Code2: r.Read7BitEncodedInt()),
            _ => throw ReplayFormatError.Damaged($"a frame holds an input event of unknown kind {(int)kind}"),
        };
    }

    /// <summary>The last clock reading, the step before it and the last date and time in ticks.</summary>
    public readonly record struct CodecState(double Clock, double Step, long Ticks);

    /// <summary>
    /// Folds the sign into the lowest bit so that small negatives stay short: 0, -1, 1, -2 become
    /// 0, 1, 2, 3. Without it, a negative number would take ten bytes in the 7-bit encoding.
    /// </summary>
    private static long ZigZag(long v) => (v << 1) ^ (v >> 63);
    /// <summary>
    /// The shift must be unsigned, or a set top bit would be copied down. For 3 it gives 1, and the
    /// low bit then flips all bits to make -2.
    /// </summary>
    private static long UnZigZag(long v) => (long)((ulong)v >> 1) ^ -(v & 1);
}
