using System.Collections.Concurrent;

namespace Tessmara.Engine.Runtime;

/// <summary>Work handed to the main thread from other threads (service answers, background loads); run at the start of each frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));

    public bool IsEmpty => _queue.IsEmpty;

    /// <summary>Runs what is queued now; work posted while running waits for the next frame.</summary>
    internal void Drain()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++) action();
    }
}
