using System.Numerics;
using System.Text.Json;

namespace Tessmara.Game.Board.Layouts;

/// <summary>
/// The marker points of the two shelf models in the model's picture space (origin at its centre, y up), which is
/// board units at scale 1. The art's markers file replaces these defaults.
/// </summary>
public sealed class ShelfMarkers
{
    public const string File = "art/shelves/markers.json";

    public Vector2 MaskTop = new(0, 100), MaskBottom = new(0, -70), MaskLeft = new(-162, 15), MaskRight = new(162, 15);
    public Vector2 MaskLeft2 = new(-54, 60), MaskRight2 = new(54, 60);
    public Vector2 TouchTop = new(0, 110), TouchBottom = new(0, -110), TouchLeft = new(-170, 0), TouchRight = new(170, 0);
    public Vector2 TouchLeft2 = new(-65, 0), TouchRight2 = new(65, 0);
    /// <summary>The pictures' sizes: the normal and the single shelf model.</summary>
    public Vector2 NormalSize = new(340, 220), SingleSize = new(130, 220);

    /// <summary>The markers in use: the art's file under the data folder when it is there, else the defaults.</summary>
    public static ShelfMarkers Current { get; set; } = Load(Path.Combine(AppContext.BaseDirectory, "data"));

    /// <summary>Reads <c>{"Models": {"normal": {"Width": w, "Height": h}, "single": {...}}, "Markers": {"MaskTop": [x, y], ...}}</c>.</summary>
    /// <exception cref="FormatException">The file is not one of shelf markers; the message names it and the fault.</exception>
    public static ShelfMarkers Load(string dataDir)
    {
        var markers = new ShelfMarkers();
        var path = Path.Combine(dataDir, File);
        if (!System.IO.File.Exists(path)) return markers;
        try
        {
            using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.TryGetProperty("Markers", out var points))
                foreach (var point in points.EnumerateObject()) markers.Set(point.Name, ReadPoint(point.Value));
            if (root.TryGetProperty("Models", out var models))
            {
                if (models.TryGetProperty("normal", out var normal)) markers.NormalSize = ReadSize(normal);
                if (models.TryGetProperty("single", out var single)) markers.SingleSize = ReadSize(single);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            throw new FormatException($"not a file of shelf markers ({e.Message})", e);
        }
        return markers;
    }

    private static Vector2 ReadSize(JsonElement e) => new(e.GetProperty("Width").GetSingle(), e.GetProperty("Height").GetSingle());

    private static Vector2 ReadPoint(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array when e.GetArrayLength() >= 2 => new Vector2(e[0].GetSingle(), e[1].GetSingle()),
        JsonValueKind.Object => new Vector2(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle()),
        _ => throw new FormatException($"a marker point is [x, y] or {{\"x\": .., \"y\": ..}}, not {e}"),
    };

    private void Set(string name, Vector2 p)
    {
        switch (name)
        {
            case nameof(MaskTop): MaskTop = p; break;
            case nameof(MaskBottom): MaskBottom = p; break;
            case nameof(MaskLeft): MaskLeft = p; break;
            case nameof(MaskRight): MaskRight = p; break;
            case nameof(MaskLeft2): MaskLeft2 = p; break;
            case nameof(MaskRight2): MaskRight2 = p; break;
            case nameof(TouchTop): TouchTop = p; break;
            case nameof(TouchBottom): TouchBottom = p; break;
            case nameof(TouchLeft): TouchLeft = p; break;
            case nameof(TouchRight): TouchRight = p; break;
            case nameof(TouchLeft2): TouchLeft2 = p; break;
            case nameof(TouchRight2): TouchRight2 = p; break;
        }
    }
}
