using Tessmara.Assets.Art;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;

namespace Tessmara.Desktop;

/// <summary>
/// Keeps the art as sharp as the window. When the window grows past the scale the art was rendered at (a maximised or
/// full-screen window), the next scale is loaded in the background, from the cache when it is there, while the current
/// pages stay on screen; then every sprite moves onto the new pages in one frame and the old pages are freed. A window
/// that shrinks keeps its sharper art.
/// </summary>
public sealed class ArtRescaler : Component
{
    private ArtLoading? _loading;
    private float _loadingScale;

    public string ArtDir = "";
    public string? CacheDir;
    /// <summary>The scale the sprites' pixels are at now.</summary>
    public float Scale = 1;
    public IReadOnlyCollection<Sprite> Sprites = [];
    /// <summary>The textures the sprites point into now, freed once they have moved.</summary>
    public int[] Textures = [];

    /// <summary>The window grew past the current art, and its new pixels are being made.</summary>
    public bool IsLoading => _loading is not null;

    protected override void Update()
    {
        if (_loading is null)
        {
            var wanted = ArtScale.For(World.ScreenWidth, World.ScreenHeight);
            if (wanted <= Scale) return;
            DebugLog.Info($"the window outgrew the art at {Scale:0.##} of its size; rendering it at {wanted:0.##}");
            _loadingScale = wanted;
            _loading = AtlasLoader.Start(ArtDir, CacheDir, wanted);
            return;
        }
        if (!_loading.IsCompleted) return;

        var loading = _loading;
        _loading = null;
        Atlas atlas;
        try
        {
            atlas = loading.Atlas;
        }
        catch (ArtException e)
        {
            // The art loaded at start-up; if it cannot be made again now, the game plays on with what it shows.
            DebugLog.Warning($"the art could not be rendered at {_loadingScale:0.##}: {e.Message}");
            Scale = _loadingScale;
            return;
        }
        var textures = atlas.UploadPages((w, h, rgba) => World.Graphics.CreateTexture(w, h, rgba));
        atlas.Retarget(Sprites, textures);
        foreach (var old in Textures) World.Graphics.DestroyTexture(old);
        Textures = textures;
        Scale = atlas.Scale;
        StartUpMemory.Release();
    }
}
