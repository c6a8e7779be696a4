/*
 * Renders the whole sound library in memory, then writes each clip to its own WAV file and prints
 * a line with its length and loudness.
 */
using System.Globalization;
using Tessmara.Assets.Sound;

namespace Tessmara.Tools;

/// <summary>Writes every sound effect and tune as a WAV file, for listening and for measuring.</summary>
public sealed class ArtSoundsCommand : ToolCommand
{
    public override string Name => "art sounds";
    public override string Usage => "DIR";
    public override string Summary => "render every sound effect, combo and streak clip and tune into DIR as WAV files";

    public override int Run(ToolArgs args, TextWriter output, TextWriter error)
    {
        args.RejectUnknown();
        if (args.Positional.Count != 1) throw new ToolUsageException("give the folder to write into");
        var dir = args.Positional[0];
        // Creates missing parent folders too, and does nothing if the folder exists.
        Directory.CreateDirectory(dir);
        var library = SoundLibrary.Render();
        // Ordinal order keeps the listing the same from run to run, so two listings can be
        // compared.
        foreach (var clip in library.Clips.Values.OrderBy(c => c.Name, StringComparer.Ordinal))
        {
            WavFile.Write(Path.Combine(dir, clip.Name + ".wav"), clip);
            // The peak is converted to decibels relative to full scale: 1.0 gives 0.0 and 0.5
            // gives about -6.0. The invariant culture keeps the decimal point.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{clip.Name,-16} {clip.Seconds,6:0.00} s  peak {20 * Math.Log10(Loudness.Peak(clip.Samples)),6:0.0} dBFS  loudest {Loudness.LoudestWindowDb(clip.Samples),6:0.0} dBFS"));
        }
        return 0;
    }
}
