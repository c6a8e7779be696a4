using Tessmara.Engine.Input;
using Tessmara.Engine.Net;

namespace Tessmara.Engine.Replay;

/// <summary>What one frame was told: its clock reading, the date and time, the input it routed, the web answers handed
/// to it (by request number), marks the game set, and every second a digest of the game's state.</summary>
public sealed class ReplayFrame
{
    public double Clock;
    public DateTime Now;
    public readonly List<InputEvent> Events = new();
    public readonly List<(int Request, HttpResult Result)> Answers = new();
    /// <summary>Flags of the game's own for the frame; the game sets none now, and recordings that carry them still read.</summary>
    public int Marks;
    public ulong? Digest;

    public ReplayFrame Clone()
    {
        var copy = new ReplayFrame { Clock = Clock, Now = Now, Marks = Marks, Digest = Digest };
        copy.Events.AddRange(Events);
        copy.Answers.AddRange(Answers);
        return copy;
    }

    internal void Clear()
    {
        Events.Clear();
        Answers.Clear();
        Marks = 0;
        Digest = null;
    }
}
