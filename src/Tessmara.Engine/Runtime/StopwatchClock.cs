/*
 * Counts seconds from its own construction, using the Stopwatch timestamp, which system clock
 * changes don't affect.
 */
using System.Diagnostics;

namespace Tessmara.Engine.Runtime;

/// <summary>The machine's monotonic clock.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
