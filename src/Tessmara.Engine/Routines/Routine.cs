using System.Collections;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Routines;

/// <summary>
/// A running routine: an iterator resumed by the frame loop as its yields ask. Yield null (next frame),
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>,
/// another iterator (run nested, the outer one resumes when it ends) or a <see cref="Routine"/> (wait until it ends).
/// </summary>
public sealed class Routine
{
    internal enum WaitKind : byte { Frame, GameTime, RealTime, EndOfFrame, Routine, Until }

    private readonly List<IEnumerator> _stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body ?? throw new ArgumentNullException(nameof(body)));
    }

    /// <summary>Runs <paramref name="body"/> in this routine once it has ended, as a new routine would.</summary>
    internal void Reuse(IEnumerator body)
    {
        if (IsRunning) throw new InvalidOperationException("a routine is reused only once it has ended");
        IsRunning = true;
        Kind = default;
        _stack.Add(body ?? throw new ArgumentNullException(nameof(body)));
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal WaitKind Kind;
    internal int ReadyFrame;
    internal double WakeAt;
    internal Routine? Awaited;
    internal Func<bool>? Until;

    internal IEnumerator Top => _stack[^1];
    internal int Depth => _stack.Count;
    internal void Push(IEnumerator nested) => _stack.Add(nested);
    internal void Pop() => _stack.RemoveAt(_stack.Count - 1);

    /// <summary>Ends the routine; it is never resumed again.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        Awaited = null;
        Until = null;
        Owner.ForgetRoutine(this);
    }
}
