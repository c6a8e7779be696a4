namespace Tessmara.Assets.Art;

/// <summary>
/// An atlas being loaded on a worker thread. The loading screen reads <see cref="Progress"/> each frame;
/// when <see cref="IsCompleted"/>, <see cref="Atlas"/> gives the result (or throws the loading error).
/// </summary>
public sealed class ArtLoading
{
    private float _progress;

    internal ArtLoading(string artDir, string? cacheDir, float scale)
    {
        Task = System.Threading.Tasks.Task.Run(() => AtlasLoader.Load(artDir, cacheDir, Report, scale));
    }

    public Task<Atlas> Task { get; }
    public float Progress => Volatile.Read(ref _progress);
    public bool IsCompleted => Task.IsCompleted;
    public Atlas Atlas => Task.GetAwaiter().GetResult();

    private void Report(float value)
    {
        // Workers report out of order; the bar only moves forward.
        float seen;
        do seen = Volatile.Read(ref _progress);
        while (value > seen && Interlocked.CompareExchange(ref _progress, value, seen) != seen);
    }
}
