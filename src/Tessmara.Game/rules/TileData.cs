using Tessmara.Engine.Rendering;

namespace Tessmara.Game.Rules;

/// <summary>One goods picture: the goods key it shows, the sprite and which face it is.</summary>
public class TileData
{
    public int SkinId;
    public Sprite? TileSprite;
    public TileType Type;
}
