namespace Tessmara.Game.Rules;

/// <summary>The goods pictures grouped by face, with where a picture's top and bottom sit within its tile.</summary>
public class TileSprite
{
    public List<TileData> Golden = new();
    public List<TileData> Secret = new();
    public List<TileData> NormalList = new();
    public float TopPercent;
    public float BottomPercent;
}
