/*
 * Runs the icon command into a temporary folder and parses the resulting ICO, ICNS and PNG files
 * byte by byte. Each test calls Draw, which runs the whole command and returns one file; PngSize
 * then reads the size of the embedded pictures. The sizes found are compared, in order, with the
 * lists in IconContainers, so a change to those lists must show up in the files.
 */
using System.Buffers.Binary;
using Tessmara.Game.Tests.Data;
using Tessmara.Tools;

namespace Tessmara.Game.Tests.Tools;

/// <summary>The icon files the release archives carry, read back as Windows and macOS read them.</summary>
public sealed class ArtIconToolTests : IDisposable
{
    private readonly string _out = Directory.CreateTempSubdirectory("tessmara-icon-").FullName;

    public void Dispose() => Directory.Delete(_out, recursive: true);

    private byte[] Draw(string file)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = CommandLine.Run(["art", "icon", "--data", DataFolder.Real, "--out", _out], output, error);
        Assert.True(code == 0, error.ToString());
        return File.ReadAllBytes(Path.Combine(_out, file));
    }

    /// <summary>A PNG's pixel size from its header chunk; fails on anything that is not a PNG.</summary>
    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        // The signature takes 8 bytes and the first chunk's length and type 8 more, which puts the
        // width at 16 and the height at 20, both big-endian.
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }), "not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    [Fact]
    public void The_ico_directory_points_at_a_png_of_each_size_it_names()
    {
        var ico = Draw("tessmara.ico");
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconContainers.IcoSizes, Enumerable.Range(0, count).Select(i =>
        {
            // Entries of 16 bytes follow the 6-byte header, so entry 1 starts at byte 22.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The size is a single byte and cannot hold 256, which the format writes as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.True(offset + length <= ico.Length, $"entry {i} runs past the end of the file");
            Assert.Equal((size, size), PngSize(ico.AsSpan(offset, length)));
            return size;
        }));
    }

    [Fact]
    public void The_icns_elements_fill_the_file_and_hold_pngs_of_their_sizes()
    {
        var icns = Draw("tessmara.icns");
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        for (var offset = 8; offset < icns.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(offset + 4));
            // An element's length includes its own 8-byte header, so 9 is the least that holds
            // data. The lower bound also keeps the loop moving forward.
            Assert.InRange(length, 9, icns.Length - offset);
            found.Add((System.Text.Encoding.ASCII.GetString(icns, offset, 4), PngSize(icns.AsSpan(offset + 8, length - 8)).Width));
            offset += length;
        }
        Assert.Equal(IconContainers.IcnsElements.Select(e => (e.Type, e.Size)), found);
    }

    [Fact]
    public void The_png_is_square_and_not_empty()
    {
        var png = Draw("tessmara.png");
        Assert.Equal((256, 256), PngSize(png));
        Assert.True(png.Length > 2000, $"a {png.Length}-byte icon draws next to nothing");
    }
}
