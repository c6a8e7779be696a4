namespace Tessmara.Engine.Runtime;

/// <summary>A clock that moves only when told to: tests and tools step real time by hand.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "time never runs backwards");
        Seconds += seconds;
    }
}
