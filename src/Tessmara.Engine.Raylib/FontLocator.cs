namespace Tessmara.Engine.Raylib;

/// <summary>
/// Picks the TrueType font for the game's text: the one the player asked for (option, then $TESSMARA_FONT),
/// else the first bold sans font a usual desktop install has.
/// </summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "TESSMARA_FONT";

    /// <summary>Bold sans fonts in the places Linux distributions, macOS and Windows install them.</summary>
    public static readonly IReadOnlyList<string> SystemCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/gnu-free/FreeSansBold.otf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    ];

    /// <summary>
    /// The font file to load, or null when there is none (the caller falls back to raylib's own font).
    /// A path given by the option or the environment that does not exist is reported and skipped.
    /// </summary>
    public static string? Find(string? optionPath, string? environmentPath, IEnumerable<string> candidates, Func<string, bool> exists, Action<string> warn)
    {
        foreach (var (path, source) in new[] { (optionPath, "--font"), (environmentPath, EnvironmentVariable) })
        {
            if (string.IsNullOrWhiteSpace(path)) continue;
            if (exists(path)) return path;
            warn($"font from {source} not found: {path}");
        }
        return candidates.FirstOrDefault(exists);
    }

    /// <summary><see cref="Find(string?, string?, IEnumerable{string}, Func{string, bool}, Action{string})"/> on this machine.</summary>
    public static string? Find(string? optionPath, Action<string> warn) =>
        Find(optionPath, Environment.GetEnvironmentVariable(EnvironmentVariable), SystemCandidates, File.Exists, warn);
}
