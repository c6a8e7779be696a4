using Tessmara.Engine.Storage;

namespace Tessmara.Assets.Art;

/// <summary>
/// Gets the atlas for the art folder: from the cache when the sources are unchanged, else by rendering
/// (and caching) them. <see cref="Start"/> does it on a worker thread for a loading screen.
/// </summary>
public static class AtlasLoader
{
    /// <param name="cacheDir">Where atlases are kept; null renders every time and keeps nothing.</param>
    /// <param name="progress">Called with 0..1 from the loading thread; ends with 1.</param>
    /// <param name="scale">Pixels per native unit, one of <see cref="ArtScale.Steps"/>.</param>
    /// <param name="part">A few pictures only, cached under their own set name; null loads the whole art.</param>
    public static Atlas Load(string artDir, string? cacheDir, Action<float>? progress = null, float scale = 1, ArtPart? part = null)
    {
        var sources = ArtSources.Scan(artDir, part?.Pictures);
        var set = part?.CacheName ?? AtlasCache.WholeSet;
        progress?.Invoke(0.05f);
        var atlas = cacheDir is null ? null : AtlasCache.TryRead(cacheDir, sources.Hash, scale, set);
        if (atlas is null)
        {
            // Rendering is most of the work; packing and writing the cache take the last tenth.
            atlas = AtlasBuilder.Build(sources, p => progress?.Invoke(0.05f + 0.85f * p), scale);
            if (cacheDir is not null) TryWrite(cacheDir, atlas, set);
        }
        progress?.Invoke(1f);
        return atlas;
    }

    public static ArtLoading Start(string artDir, string? cacheDir, float scale = 1) => new(artDir, cacheDir, scale);

    private static void TryWrite(string cacheDir, Atlas atlas, string set)
    {
        try
        {
            AtlasCache.Write(cacheDir, atlas, set);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only costs the next start its speed; a full disk stops the game.
            CacheFiles.WriteFailed($"the atlas cache in {cacheDir}", e);
        }
    }
}
