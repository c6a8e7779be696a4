using System.Numerics;
using System.Text.Json;

namespace Tessmara.Assets.Art;

/// <summary>
/// The marker points of the shelf models (data/art/shelves/markers.json), in model pixels from the model's
/// centre with y up; one pixel is one input-area unit at shelf scale 1. Both models share the origin, so one
/// set of markers serves the normal shelf (Mask*, Touch*) and the single-slot shelf (Mask*2, Touch*2, and
/// the shared MaskBottom, TouchTop, TouchBottom).
/// </summary>
public sealed class ShelfMarkers
{
    public static readonly string[] Names =
    [
        "MaskTop", "MaskBottom", "MaskLeft", "MaskRight", "MaskLeft2", "MaskRight2",
        "TouchTop", "TouchBottom", "TouchLeft", "TouchRight", "TouchLeft2", "TouchRight2",
    ];

    public const string NormalModel = "normal";
    public const string SingleModel = "single";

    private sealed record ModelSize(int Width, int Height);

    private sealed record MarkersFile(Dictionary<string, ModelSize>? Models, Dictionary<string, float[]>? Markers);

    private readonly IReadOnlyDictionary<string, Vector2> _points;

    private ShelfMarkers(IReadOnlyDictionary<string, Vector2> points, Vector2 normalSize, Vector2 singleSize)
    {
        _points = points;
        NormalSize = normalSize;
        SingleSize = singleSize;
    }

    public Vector2 this[string marker] => _points[marker];
    public Vector2 NormalSize { get; }
    public Vector2 SingleSize { get; }

    /// <summary>The shelf picture for a model and a shelf material (1..3): "shelves/normal_2".</summary>
    public static string SpriteName(bool single, int material) => $"shelves/{(single ? SingleModel : NormalModel)}_{material}";

    public static ShelfMarkers Read(string path)
    {
        MarkersFile? file;
        try
        {
            file = JsonSerializer.Deserialize<MarkersFile>(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new ArtException($"{path}: not a shelf marker file ({e.Message})", e);
        }
        var markers = file?.Markers ?? throw new ArtException($"{path}: has no Markers");
        var points = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        foreach (var name in Names)
        {
            if (!markers.TryGetValue(name, out var p) || p is not { Length: 2 })
                throw new ArtException($"{path}: marker {name} needs a point [x, y]");
            points[name] = new Vector2(p[0], p[1]);
        }
        return new ShelfMarkers(points, Size(file, NormalModel, path), Size(file, SingleModel, path));
    }

    private static Vector2 Size(MarkersFile file, string model, string path) =>
        file.Models is not null && file.Models.TryGetValue(model, out var s) && s.Width > 0 && s.Height > 0
            ? new Vector2(s.Width, s.Height)
            : throw new ArtException($"{path}: model \"{model}\" needs a Width and a Height");
}
