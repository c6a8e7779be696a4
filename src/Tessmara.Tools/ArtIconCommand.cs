/*
 * Renders the icon at the pixel sizes its three output files need and writes them as one plain PNG
 * and two containers packed by IconContainers. Run reads the options, then builds and writes one
 * file after another, drawing on a PNG cache that lasts for the call. Art errors and failed writes
 * end in a message and exit code 1.
 */
using Tessmara.Assets.Art;

namespace Tessmara.Tools;

/// <summary>Draws the game's icon into the files the release archives carry: a PNG, a Windows .ico and a macOS .icns.</summary>
public sealed class ArtIconCommand : ToolCommand
{
    public override string Name => "art icon";
    public override string Usage => "[--data DIR] --out DIR";
    public override string Summary => "render data/icon/tessmara.svg into tessmara.png (256 px), tessmara.ico and tessmara.icns in DIR";

    public override int Run(ToolArgs args, TextWriter output, TextWriter error)
    {
        var dataDir = args.String("data") ?? "data";
        var outDir = args.String("out") ?? throw new ToolUsageException("--out DIR is required");
        args.RejectUnknown();

        var pngs = new Dictionary<int, byte[]>();
        // Renders a size on first request and reuses its bytes afterwards, so a size needed by
        // several files is drawn once.
        byte[] Png(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = PngEncoder.Encode(GameIcon.Render(dataDir, size));
        try
        {
            // Does nothing if the directory exists. A later failure leaves the files already
            // written in place.
            Directory.CreateDirectory(outDir);
            File.WriteAllBytes(Path.Combine(outDir, "tessmara.png"), Png(256));
            File.WriteAllBytes(Path.Combine(outDir, "tessmara.ico"), IconContainers.Ico(IconContainers.IcoSizes.Select(s => (s, Png(s))).ToList()));
            File.WriteAllBytes(Path.Combine(outDir, "tessmara.icns"), IconContainers.Icns(IconContainers.IcnsElements.Select(e => (e.Type, Png(e.Size))).ToList()));
        }
        catch (ArtException e)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"cannot write the icon files in {outDir}: {e.Message}");
            return 1;
        }
        output.WriteLine($"{outDir}: tessmara.png, tessmara.ico, tessmara.icns");
        return 0;
    }
}
