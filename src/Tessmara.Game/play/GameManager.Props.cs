using Tessmara.Game.Board;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Play;

// The on-screen side of the hint and the refresh; the board state has already decided what they do.
public partial class GameManager
{
    /// <summary>The hint's triple leaves the board state at once; its tiles fly together over the drag layer and clear there.</summary>
    public void UseHint()
    {
        var goods = GameData.Current.UseHint();
        if (goods.Count < 3) return;
        foreach (var good in goods)
            if (good.Type == -1) return;
        var panel = UIManager.Instance?.GamePanel;
        panel?.SetLevelRemoveGoods();
        var tiles = new List<Tile>(3);
        foreach (var good in goods)
        {
            var cell = LevelGrid?.GetGridByIndex(good.ShelfIndex)?.GetCellByIndex(good.ShelfPos);
            if (cell is null) continue;
            // A good from the hidden pool has no tile yet: it is made in shelf 0, slot 0 and flies from there. A slot
            // lookup by type may answer a tile already taken for another good of the triple; that one gets its own too.
            var tile = good.ShelfLine == 2 ? null : cell.GetTile(good);
            if (tile is null || tiles.Contains(tile)) tile = cell.SetTile(good);
            tiles.Add(tile);
        }
        var nGolden = 0;
        foreach (var tile in tiles)
            if (tile.IsGoldenTile()) nGolden++;
        if (nGolden > 0) panel?.SetLevelRemoveGolden(nGolden);
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var last = i == 2;
            tile.GameObject.SetActive(true);
            tile.SetTileStatus(TileStatus.Eliminatting);
            tile.PutOnMoveArea();
            tile.SetTileDark(false, Board.GridType.Normal);
            tile.HintMove(() => HintEliminate(tile, last, nGolden));
        }
    }

    public void HintEliminate(Tile item, bool bEffect, int nGolden)
    {
        item.GetGridCell()?.GetGrid()?.EliminateTiles(true, 0);
        var at = item.Transform.Position;
        item.EliminateSelf();
        if (!bEffect) return;
        if (UIManager.Instance?.GamePanel is { } panel)
        {
            panel.ShowCombo(at);
            panel.ShowTileStar(at);
            if (nGolden > 0) panel.ShowCollectGoldenBear(nGolden, at);
        }
        CheckWin();
    }

    /// <summary>Re-deals the goods still to clear; the views are rebuilt, with the hop when the prop asked for it.</summary>
    public void UseRefresh(bool bTool)
    {
        AudioManager.Instance?.PlaySound(SoundType.Refresh);
        TileArea?.DropChoosenTile();
        GameData.Current.RefreshGoods(bTool);
        LevelGrid?.RefreshTiles(bTool);
    }
}
