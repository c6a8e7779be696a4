using Tessmara.Engine.Storage;

namespace Tessmara.Engine.Replay;

/// <summary>
/// Where a recorded session started: the game that made it, the seed of the world's random source, the clocks' first
/// readings, the screen, whether errors ended frames (headless) or were logged (window), the game's own start options,
/// and the stored profile as it was (no rows: it started fresh).
/// </summary>
public sealed record ReplayHeader(
    string GameVersion,
    int Seed,
    double StartClock,
    DateTime StartNow,
    int Width,
    int Height,
    bool ErrorsThrow,
    IReadOnlyDictionary<string, string> Options,
    IReadOnlyList<PreferenceRow> Profile)
{
    public bool StartedFresh => Profile.Count == 0;
}
