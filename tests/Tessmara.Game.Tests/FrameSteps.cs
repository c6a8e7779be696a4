using Tessmara.Engine.Hosting;

namespace Tessmara.Game.Tests;

/// <summary>
/// Frame steps a timing test runs at, by name: the steady rates a counted run can take and an uneven run whose frames
/// jump between fast and the longest frame the game sees. A timer that counts frames instead of seconds fails them.
/// </summary>
public static class FrameSteps
{
    public static readonly TheoryData<string> Names = new() { "1/60", "1/30", "0.1", "uneven" };
    /// <summary>The steady steps alone, for tests whose frame counts are read as seconds.</summary>
    public static readonly TheoryData<string> Steady = new() { "1/60", "1/30", "0.1" };

    public static float[] Of(string name) => name switch
    {
        "1/60" => [1f / 60],
        "1/30" => [1f / 30],
        "0.1" => [0.1f],
        "uneven" => [1f / 60, 0.1f, 1f / 144, 0.05f, 1f / 30, 0.1f, 1f / 90],
        _ => throw new ArgumentOutOfRangeException(nameof(name), $"no frame step called \"{name}\""),
    };

    /// <summary>The longest frame of <paramref name="name"/>: how far a frame-bound moment may land past its time.</summary>
    public static float Longest(string name) => Of(name).Max();

    /// <summary>Runs frames until <paramref name="seconds"/> of the clock have passed since it read <paramref name="since"/>:
    /// the moment lands less than one frame after it, however the frames fall.</summary>
    public static void RunTo(this HeadlessHost host, double since, double seconds)
    {
        while (host.Clock.Seconds - since < seconds) host.StepFrame();
    }
}
