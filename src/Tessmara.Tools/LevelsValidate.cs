using Tessmara.Assets.Art;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Tools;

/// <summary>Runs every check the game makes of its designer data and art, and lists each fault.</summary>
public sealed class LevelsValidate : ToolCommand
{
    public override string Name => "levels validate";
    public override string Usage => "[--data DIR]";
    public override string Summary => "check the designer tables, services.json and the art; exit 1 listing every fault";

    public override int Run(ToolArgs args, TextWriter output, TextWriter error)
    {
        var dataDir = LevelsData.Folder(args);
        args.RejectUnknown();
        var (_, errors) = DesignerData.Check(dataDir);
        var faults = errors.Select(e => e.ToString()).Concat(ArtFaults(dataDir)).ToList();
        if (faults.Count == 0)
        {
            output.WriteLine($"{dataDir}: designer data is valid");
            return 0;
        }
        foreach (var fault in faults) error.WriteLine(fault);
        error.WriteLine($"{faults.Count} fault(s) in {dataDir}");
        return 1;
    }

    /// <summary>Every picture rendered as the game's atlas renders it, and the window's icon.</summary>
    private static IEnumerable<string> ArtFaults(string dataDir)
    {
        var faults = new List<string>();
        try
        {
            faults.AddRange(AtlasBuilder.Check(ArtSources.Scan(Path.Combine(dataDir, Pictures.ArtFolder))));
        }
        catch (ArtException e)
        {
            faults.Add(e.Message);
        }
        try
        {
            // The game opens its window without an icon rather than stop, but a designer wants to know.
            GameIcon.Render(dataDir, IconCheckSize);
        }
        catch (ArtException e)
        {
            faults.Add(e.Message);
        }
        return faults;
    }

    private const int IconCheckSize = 64;
}
