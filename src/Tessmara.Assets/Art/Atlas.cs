using System.Numerics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Assets.Art;

/// <summary>
/// Every picture of the game packed on RGBA pages, with the table of where each sprite sits.
/// The program uploads the pages as textures and asks for sprites by name ("goods/24").
/// </summary>
public sealed class Atlas
{
    private readonly Dictionary<string, AtlasSprite> _byName;

    public Atlas(string hash, IReadOnlyList<AtlasPage> pages, IReadOnlyList<AtlasSprite> sprites, float scale = 1)
    {
        Hash = hash;
        Scale = scale;
        Pages = pages;
        Sprites = sprites;
        _byName = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    /// <summary>The hash of the art sources this atlas was made from.</summary>
    public string Hash { get; }
    /// <summary>Pixels per native unit the pictures were rendered at.</summary>
    public float Scale { get; }
    public IReadOnlyList<AtlasPage> Pages { get; }
    public IReadOnlyList<AtlasSprite> Sprites { get; }

    public bool Contains(string name) => _byName.ContainsKey(name);

    public AtlasSprite this[string name] =>
        _byName.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"no sprite \"{name}\" in the atlas");

    /// <summary>A copy of one sprite's pixels, for tools and for measuring.</summary>
    public ArtImage Image(string name)
    {
        var s = this[name];
        var page = Pages[s.Page];
        var rgba = new byte[s.Width * s.Height * 4];
        for (var row = 0; row < s.Height; row++)
            Array.Copy(page.Rgba, ((s.Y + row) * page.Width + s.X) * 4, rgba, row * s.Width * 4, s.Width * 4);
        return new ArtImage(s.Width, s.Height, rgba);
    }

    /// <summary>
    /// Uploads the pages one by one with <paramref name="createTexture"/> (width, height, rgba → texture id), letting go
    /// of each page's pixels once the GPU has them, and returns the engine's sprites by name, at their native sizes.
    /// </summary>
    public IReadOnlyDictionary<string, Sprite> CreateSprites(Func<int, int, byte[], int> createTexture) =>
        CreateSprites(UploadPages(createTexture));

    /// <summary>The engine's sprites by name, pointing into the pages uploaded as <paramref name="textures"/>.</summary>
    public IReadOnlyDictionary<string, Sprite> CreateSprites(int[] textures)
    {
        return Sprites.ToDictionary(
            s => s.Name,
            s => new Sprite(s.Name, textures[s.Page], Source(s), new Vector2(s.NativeWidth, s.NativeHeight), s.Border, s.Opaque),
            StringComparer.Ordinal);
    }

    /// <summary>Uploads the pages one by one, letting go of each page's pixels once the GPU has them; the texture ids by page.</summary>
    public int[] UploadPages(Func<int, int, byte[], int> createTexture)
    {
        var textures = new int[Pages.Count];
        for (var i = 0; i < Pages.Count; i++)
        {
            textures[i] = createTexture(Pages[i].Width, Pages[i].Height, Pages[i].Rgba);
            Pages[i].Release();
        }
        return textures;
    }

    /// <summary>Moves sprites made from other pixels of the same art onto this atlas's uploaded <paramref name="textures"/>.</summary>
    public void Retarget(IEnumerable<Sprite> sprites, int[] textures)
    {
        foreach (var sprite in sprites)
            if (_byName.TryGetValue(sprite.Name, out var s)) sprite.Retarget(textures[s.Page], Source(s));
    }

    private static RectangleF Source(AtlasSprite s) => new(s.X, s.Y, s.Width, s.Height);
}
