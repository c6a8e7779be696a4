/*
 * Checks the designer tables in the chosen data folder and turns the faults found into an exit
 * code. Success goes to the output stream; the faults and their count go to the error stream.
 */
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Tools;

/// <summary>Runs every check the game makes of its designer data and lists each fault.</summary>
public sealed class LevelsValidate : ToolCommand
{
    public override string Name => "levels validate";
    public override string Usage => "[--data DIR]";
    public override string Summary => "check the designer tables and tuning values; exit 1 listing every fault";

    public override int Run(ToolArgs args, TextWriter output, TextWriter error)
    {
        var dataDir = LevelsData.Folder(args);
        // Must follow the last option read: an option not yet asked for counts as unknown.
        args.RejectUnknown();
        var (_, errors) = DesignerData.Check(dataDir);
        if (errors.Count == 0)
        {
            output.WriteLine($"{dataDir}: designer data is valid");
            return 0;
        }
        foreach (var fault in errors) error.WriteLine(fault);
        error.WriteLine($"{errors.Count} fault(s) in {dataDir}");
        return 1;
    }
}
