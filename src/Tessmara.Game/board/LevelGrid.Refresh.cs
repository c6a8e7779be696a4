using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Board;

// Rebuilding the tiles after a re-deal, with the prop's hop.
public sealed partial class LevelGrid
{
    private const float HopHeight = 20;

    /// <summary>Rebuilds every slot's tiles after a re-deal; a refresh by prop hops the goods and blocks input for 0.125 s.</summary>
    public void RefreshTiles(bool bTool)
    {
        var board = GameData.Current;
        for (var i = 0; i < AllGrids.Count; i++)
        {
            var grid = AllGrids[i];
            foreach (var cell in grid.AllCells) cell.Release();
            grid.InitGrid(board.ShowGoods[i], i);
            grid.AddCells();
        }
        if (!bTool)
        {
            CompleteRefresh();
            return;
        }
        var input = InputGroup();
        if (input is not null) input.BlocksRaycasts = false;
        var hop = this.Sequence().InsertCallback(0.125f, () =>
        {
            if (input is not null) input.BlocksRaycasts = true;
        });
        // Tile holders rest at their slot's origin.
        foreach (var grid in AllGrids)
        foreach (var cell in grid.AllCells)
        {
            hop.Insert(0.125f, cell.TileNode.DOLocalMoveY(HopHeight, 0.125f));
            hop.Insert(0.25f, cell.TileNode.DOLocalMoveY(0, 0.125f));
        }
        hop.OnComplete(CompleteRefresh);
    }

    private void CompleteRefresh()
    {
        for (var i = 0; i < AllGrids.Count; i++) AllGrids[i].EliminateTiles(i == AllGrids.Count - 1, 0);
        BoardCallbacks.CheckWin?.Invoke();
    }

    /// <summary>The input area's group, made on first use, that lets a refresh switch input off without hiding the goods.</summary>
    private static CanvasGroup? InputGroup()
    {
        var area = GameManager.Instance?.TileAreaRect;
        if (area is null) return null;
        return area.GameObject.GetComponent<CanvasGroup>() ?? area.GameObject.AddComponent<CanvasGroup>();
    }
}
