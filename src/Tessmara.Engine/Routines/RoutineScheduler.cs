/*
 * Drives each routine's iterator through Step, which runs it until it yields a wait and records
 * that wait in the routine's own fields. Routines waiting for the end of a frame sit in one list,
 * the others in a second, and Pass checks each entry with IsReady before stepping it. World.Frame
 * calls ResumeFrame before ResumeEndOfFrame, so a routine moved by the first pass can run again in
 * the second. A stopped routine stays listed until a pass over its list drops it.
 */
using System.Collections;
using Tessmara.Engine.Runtime;

namespace Tessmara.Engine.Routines;

/// <summary>Resumes the world's routines: the frame pass after the updates, the end-of-frame pass after drawing.</summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _waiting = new();
    private readonly List<Routine> _endOfFrame = new();
    private bool _inEndOfFrame;

    internal RoutineScheduler(World world) => _world = world;

    /// <summary>Routines that have not ended.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in _waiting) if (r.IsRunning) n++;
            foreach (var r in _endOfFrame) if (r.IsRunning) n++;
            return n;
        }
    }

    internal void Start(Routine routine)
    {
        // The first step runs inside the caller, before listing, so a routine that ends without
        // waiting never enters a list.
        Step(routine);
        if (routine.IsRunning) (routine.Kind == Routine.WaitKind.EndOfFrame ? _endOfFrame : _waiting).Add(routine);
    }

    internal void ResumeFrame() => Pass(_waiting, endOfFrame: false);

    internal void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        try { Pass(_endOfFrame, endOfFrame: true); }
        finally { _inEndOfFrame = false; }
    }

    /// <summary>Resumes the ready routines of <paramref name="list"/>; ended ones leave it, ones that now wait elsewhere move.
    /// Routines added while the pass runs are kept for the next pass.</summary>
    private void Pass(List<Routine> list, bool endOfFrame)
    {
        var count = list.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = list[i];
            if (routine.IsRunning && IsReady(routine)) Step(routine);
            if (!routine.IsRunning) continue;
            var wantsEndOfFrame = routine.Kind == Routine.WaitKind.EndOfFrame;
            if (wantsEndOfFrame == endOfFrame) list[write++] = routine;
            else (endOfFrame ? _waiting : _endOfFrame).Add(routine);
        }
        var added = list.Count - count;
        // Closes the gap left by departed entries: with 4 entries, 2 kept and 1 added meanwhile,
        // index 4 moves to 2 and the 2 slots from index 3 go.
        for (var i = 0; i < added; i++) list[write + i] = list[count + i];
        list.RemoveRange(write + added, list.Count - write - added);
    }

    /// <summary>
    /// A wait on another routine ignores ReadyFrame, so the waiter can resume in the same pass that
    /// ended the awaited one.
    /// </summary>
    private bool IsReady(Routine r)
    {
        var time = _world.Time;
        return r.Kind switch
        {
            Routine.WaitKind.Frame => time.FrameCount >= r.ReadyFrame,
            Routine.WaitKind.GameTime => time.FrameCount >= r.ReadyFrame && time.Time >= r.WakeAt,
            Routine.WaitKind.RealTime => time.FrameCount >= r.ReadyFrame && time.RealTime >= r.WakeAt,
            Routine.WaitKind.EndOfFrame => time.FrameCount >= r.ReadyFrame,
            Routine.WaitKind.Routine => r.Awaited is not { IsRunning: true },
            Routine.WaitKind.Until => time.FrameCount >= r.ReadyFrame && r.Until!(),
            _ => true,
        };
    }

    /// <summary>Runs the routine until it yields a wait or ends.</summary>
    private void Step(Routine r)
    {
        var time = _world.Time;
        while (r.IsRunning)
        {
            var top = r.Top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // Stopped before reporting, because ReportError throws when ThrowErrors is set.
                r.Stop();
                _world.ReportError(e, r.Owner);
                return;
            }
            // The iterator may have stopped its own routine, which empties the stack that Pop and
            // Depth rely on.
            if (!r.IsRunning) return;
            if (!moved)
            {
                r.Pop();
                if (r.Depth == 0)
                {
                    r.Stop();
                    return;
                }
                // The outer iterator carries on at once, without losing a frame.
                continue;
            }

            // Keeps a routine started during frame 10's updates from being resumed again by that
            // frame's own pass; it is ready from frame 11.
            r.ReadyFrame = time.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    r.Kind = Routine.WaitKind.Frame;
                    return;
                case WaitForSeconds wait:
                    r.Kind = Routine.WaitKind.GameTime;
                    r.WakeAt = time.Time + wait.Seconds;
                    return;
                case WaitForSecondsRealtime wait:
                    r.Kind = Routine.WaitKind.RealTime;
                    r.WakeAt = time.RealTime + wait.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.Kind = Routine.WaitKind.EndOfFrame;
                    // Yielded in frame 10 before the end-of-frame pass, it resumes in frame 10;
                    // yielded during that pass, in frame 11.
                    r.ReadyFrame = _inEndOfFrame ? time.FrameCount + 1 : time.FrameCount;
                    return;
                case WaitUntil until:
                    r.Kind = Routine.WaitKind.Until;
                    r.Until = until.Condition;
                    return;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.Kind = Routine.WaitKind.Routine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                default:
                    r.Kind = Routine.WaitKind.Frame;
                    return;
            }
        }
    }
}
