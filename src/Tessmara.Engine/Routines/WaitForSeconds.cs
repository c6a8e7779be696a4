namespace Tessmara.Engine.Routines;

/// <summary>Yielded by a routine: resume after this many seconds of game time (scaled; paused while the time scale is 0).
/// Never resumes in the frame it was yielded. Safe to keep and yield again.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
