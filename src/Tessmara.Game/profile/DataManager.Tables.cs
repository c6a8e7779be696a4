using Tessmara.Engine;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Rendering;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Profile;

// The designer tables, filled by the data loader at start-up, and the goods picture look-ups.
public partial class DataManager
{
    public PuzzleData_So PuzzleData_So = new();
    public GoodTags_So GoodTags_So = new();
    public SecretGoods_So SecretGoods_So = new();
    public UnlockInfo_So UnlockInfo_So = new();
    public TileData_So NormalTileData_So = new();
    public TileData_So GoldenTileData_So = new();
    public TileData_So SecretTileData_So = new();
    public TileSprite_So TileSprite_So = new();

    /// <summary>Source of the random mask draws; clock-seeded in play, seeded by tests and tools.</summary>
    public RandomSource Randomness = RandomSource.Clock;

    private bool maskShortageLogged;

    public Puzzle? GetPuzzleByKey(int nKey)
    {
        foreach (var puzzle in PuzzleData_So.PuzzleDataList)
            if (puzzle.Key == nKey) return puzzle;
        return null;
    }

    /// <summary>
    /// The picture group whose normal list holds <paramref name="nId"/>, with its normal picture and the group's
    /// first golden and secret pictures; all empty when no group holds the id.
    /// </summary>
    public TileSprite? GetTileSprite(int nId, ref Sprite? Normal, ref Sprite? Golden, ref Sprite? Secret)
    {
        foreach (var group in TileSprite_So.TileSpriteList)
        {
            foreach (var normal in group.NormalList)
            {
                if (normal.SkinId != nId) continue;
                Normal = normal.TileSprite;
                Golden = group.Golden.Count > 0 ? group.Golden[0].TileSprite : null;
                Secret = group.Secret.Count > 0 ? group.Secret[0].TileSprite : null;
                return group;
            }
        }
        Normal = Golden = Secret = null;
        return null;
    }

    public Sprite? GetTileSprite(TileData tileData) => GetTileSprite(tileData.Type, tileData.SkinId);

    public Sprite? GetTileSprite(TileType type, int skinId)
    {
        var table = type switch
        {
            TileType.Secret => SecretTileData_So,
            TileType.Golden => GoldenTileData_So,
            TileType.Normal => NormalTileData_So,
            _ => null,
        };
        if (table is null) return null;
        foreach (var tile in table.TileDataList)
            if (tile.SkinId == skinId) return tile.TileSprite;
        return null;
    }

    public Sprite? GetTileFullMask()
    {
        if (TileMasks.Count > 0) return TileMasks[0];
        LogMaskShortage();
        return null;
    }

    /// <summary>One of the masks after the full one, drawn uniformly; the full mask when the designer gave no other.</summary>
    public Sprite? GetTileRandomMask()
    {
        if (TileMasks.Count < 2)
        {
            LogMaskShortage();
            return TileMasks.Count == 1 ? TileMasks[0] : null;
        }
        return TileMasks[Randomness.NewDraw().Next(1, TileMasks.Count)];
    }

    private void LogMaskShortage()
    {
        if (maskShortageLogged) return;
        maskShortageLogged = true;
        DebugLog.Warning($"TileMasks holds {TileMasks.Count} picture(s); goods tiles need the full mask and at least one other.");
    }
}
