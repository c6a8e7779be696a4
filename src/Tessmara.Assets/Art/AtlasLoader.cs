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
    public static Atlas Load(string artDir, string? cacheDir, Action<float>? progress = null, float scale = 1)
    {
        var sources = ArtSources.Scan(artDir);
        progress?.Invoke(0.05f);
        var atlas = cacheDir is null ? null : AtlasCache.TryRead(cacheDir, sources.Hash, scale);
        if (atlas is null)
        {
            // Rendering is most of the work; packing and writing the cache take the last tenth.
            atlas = AtlasBuilder.Build(sources, p => progress?.Invoke(0.05f + 0.85f * p), scale);
            if (cacheDir is not null) TryWrite(cacheDir, atlas);
        }
        progress?.Invoke(1f);
        return atlas;
    }

    public static ArtLoading Start(string artDir, string? cacheDir, float scale = 1) => new(artDir, cacheDir, scale);

    private static void TryWrite(string cacheDir, Atlas atlas)
    {
        try
        {
            AtlasCache.Write(cacheDir, atlas);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only costs the next start its speed; a full disk stops the game.
            CacheFiles.WriteFailed($"the atlas cache in {cacheDir}", e);
        }
    }
}
