using System.IO.Compression;
using System.Text;
using Tessmara.Engine.Storage;

namespace Tessmara.Engine.Replay;

/// <summary>
/// A recorded session on disk: "TSMRPLAY", the format number and the game version that wrote it in the clear (so a
/// file of another format is refused naming its maker), then, deflated, the header, the frames and the end.
/// </summary>
public sealed class ReplayFile
{
    public static ReadOnlySpan<byte> Magic => "TSMRPLAY"u8;
    /// <summary>The frame and header layout this game writes and reads.</summary>
    public const int Format = 1;
    /// <summary>Marks a bug report (a session kept when an error was logged): its replay in a window shows its last minutes.</summary>
    public const string BugReportOption = "bug-report";
    /// <summary>Seconds at the end of a bug report a window replay shows; the frames before run undrawn.</summary>
    public const double ShownSeconds = 300;

    private readonly byte[] _frames;

    public ReplayFile(ReplayHeader header, int frameCount, byte[] frames, ReplayEnd end)
    {
        Header = header;
        FrameCount = frameCount;
        _frames = frames;
        End = end;
    }

    public ReplayHeader Header { get; }
    public int FrameCount { get; }
    public ReplayEnd End { get; }

    /// <summary>The frames in order. The same <see cref="ReplayFrame"/> is refilled for each one: read it before the next.</summary>
    public IEnumerable<ReplayFrame> Frames()
    {
        var codec = new FrameCodec(Header.StartClock, Header.StartNow);
        using var reader = new BinaryReader(new MemoryStream(_frames, writable: false), Encoding.UTF8);
        var frame = new ReplayFrame();
        for (var i = 0; i < FrameCount; i++)
        {
            try
            {
                codec.Read(reader, frame);
            }
            catch (EndOfStreamException)
            {
                throw ReplayFormatError.Damaged($"it is cut short: frame {i + 1} of {FrameCount} is missing");
            }
            yield return frame;
        }
    }

    /// <summary>The same session told other frames (a recording edited by hand or by a test).</summary>
    public ReplayFile WithFrames(IReadOnlyList<ReplayFrame> frames)
    {
        var codec = new FrameCodec(Header.StartClock, Header.StartNow);
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
            foreach (var f in frames) codec.Write(writer, f);
        return new ReplayFile(Header, frames.Count, bytes.ToArray(), End);
    }

    public bool IsBugReport => Header.Options.ContainsKey(BugReportOption);

    /// <summary>The first frame (0-based) within <see cref="ShownSeconds"/> of the session's last one.</summary>
    public int FirstShownFrame()
    {
        var clocks = new double[FrameCount];
        var i = 0;
        foreach (var frame in Frames()) clocks[i++] = frame.Clock;
        var first = 0;
        while (first < FrameCount - 1 && clocks[^1] - clocks[first] > ShownSeconds) first++;
        return first;
    }

    public void Save(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Written beside and moved over, so a failed write never leaves half a file under the name.
        var temp = full + ".part";
        using (var file = File.Create(temp)) Write(file);
        File.Move(temp, full, overwrite: true);
    }

    public void Write(Stream stream)
    {
        stream.Write(Magic);
        using var plain = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        plain.Write((ushort)Format);
        plain.Write(Header.GameVersion);
        plain.Flush();
        using var body = new BinaryWriter(new DeflateStream(stream, CompressionLevel.SmallestSize, leaveOpen: true), Encoding.UTF8);
        WriteHeader(body, Header);
        body.Write7BitEncodedInt(FrameCount);
        body.Write7BitEncodedInt(_frames.Length);
        body.Write(_frames);
        body.Write7BitEncodedInt(End.Frames);
        body.Write(End.Digest);
        body.Write(End.Error);
    }

    /// <exception cref="ReplayFormatError">The file is not a replay, is damaged, or was written in another format.</exception>
    public static ReplayFile Load(string path)
    {
        using var file = File.OpenRead(path);
        return Read(file);
    }

    public static ReplayFile Read(Stream stream)
    {
        Span<byte> magic = stackalloc byte[8];
        if (stream.ReadAtLeast(magic, 8, throwOnEndOfStream: false) < 8 || !magic.SequenceEqual(Magic))
            throw new ReplayFormatError("not a replay file (it does not start with TSMRPLAY)");
        using var plain = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            var format = plain.ReadUInt16();
            var version = plain.ReadString();
            if (format != Format)
                throw new ReplayFormatError($"this replay was made by Tessmara {version} in replay format {format}; this game plays format {Format} only");
            using var body = new BinaryReader(new DeflateStream(stream, CompressionMode.Decompress, leaveOpen: true), Encoding.UTF8);
            var header = ReadHeader(body, version);
            var count = body.Read7BitEncodedInt();
            var length = body.Read7BitEncodedInt();
            if (count < 0 || length < 0 || length > 1 << 28) throw ReplayFormatError.Damaged($"it claims {count} frames in {length} bytes");
            var frames = body.ReadBytes(length);
            if (frames.Length != length) throw ReplayFormatError.Damaged($"it is cut short inside its frames");
            var end = new ReplayEnd(body.Read7BitEncodedInt(), body.ReadUInt64(), body.ReadString());
            return new ReplayFile(header, count, frames, end);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or IOException)
        {
            throw ReplayFormatError.Damaged(e.Message);
        }
    }

    private static void WriteHeader(BinaryWriter w, ReplayHeader h)
    {
        w.Write(h.Seed);
        w.Write(h.StartClock);
        w.Write(h.StartNow.Ticks);
        w.Write7BitEncodedInt(h.Width);
        w.Write7BitEncodedInt(h.Height);
        w.Write(h.ErrorsThrow);
        w.Write7BitEncodedInt(h.Options.Count);
        foreach (var (key, value) in h.Options.OrderBy(o => o.Key, StringComparer.Ordinal))
        {
            w.Write(key);
            w.Write(value);
        }
        w.Write7BitEncodedInt(h.Profile.Count);
        foreach (var row in h.Profile)
        {
            w.Write(row.Key);
            w.Write((byte)row.Kind);
            switch (row.Kind)
            {
                case PreferenceKind.Int: w.Write(row.Int); break;
                case PreferenceKind.Float: w.Write(row.Float); break;
                default: w.Write(row.String); break;
            }
        }
    }

    private static ReplayHeader ReadHeader(BinaryReader r, string version)
    {
        var seed = r.ReadInt32();
        var clock = r.ReadDouble();
        var ticks = r.ReadInt64();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw ReplayFormatError.Damaged($"its start date is out of range");
        var width = r.Read7BitEncodedInt();
        var height = r.Read7BitEncodedInt();
        if (width is < 1 or > 16384 || height is < 1 or > 16384) throw ReplayFormatError.Damaged($"its screen {width}x{height} is not a screen size");
        var errorsThrow = r.ReadBoolean();
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var n = r.Read7BitEncodedInt(); n > 0; n--) options[r.ReadString()] = r.ReadString();
        var profile = new List<PreferenceRow>();
        for (var n = r.Read7BitEncodedInt(); n > 0; n--)
        {
            var key = r.ReadString();
            profile.Add((PreferenceKind)r.ReadByte() switch
            {
                PreferenceKind.Int => new PreferenceRow(key, PreferenceKind.Int, Int: r.ReadInt64()),
                PreferenceKind.Float => new PreferenceRow(key, PreferenceKind.Float, Float: r.ReadDouble()),
                PreferenceKind.String => new PreferenceRow(key, PreferenceKind.String, String: r.ReadString()),
                var kind => throw ReplayFormatError.Damaged($"its profile key \"{key}\" has an unknown kind {(int)kind}"),
            });
        }
        return new ReplayHeader(version, seed, clock, new DateTime(ticks, DateTimeKind.Local), width, height, errorsThrow, options, profile);
    }
}
