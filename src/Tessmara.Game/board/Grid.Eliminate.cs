using System.Collections;
using Tessmara.Engine.Routines;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Board;

// The clearing routine: the board state's matches and layer advances of this shelf, turned into animations.
public sealed partial class Grid
{
    private static readonly WaitForSeconds AfterClear = new(0.2f), AfterAdvance = new(0.8f), BeforeNoSpaceTest = new(0.5f);

    /// <summary>Starts the clearing routine on this shelf; several may run on one shelf and interleave at their waits.</summary>
    public void EliminateTiles(bool CheckFail, float fDelay)
    {
        if (IsActiveAndEnabled) StartCoroutine(EliminateTiles2(CheckFail, fDelay));
    }

    /// <summary>Clearing routines of this shelf still running; a layer advance may be pending while there are any.</summary>
    public int RunningClears { get; private set; }

    public IEnumerator EliminateTiles2(bool CheckFail, float fDelay)
    {
        RunningClears++;
        var board = GameData.Current;
        var tiles = new Tile[3];
        while (true)
        {
            var matches = board.CheckMatch(ShelfIndex);
            foreach (var match in matches)
            {
                if (board.GoldenList.Contains(match.Type)) board.GoldenMatched(match.Type);
                BoardCallbacks.SetLevelRemoveGoods?.Invoke();
                if (!FindMatchTiles(match.Type, tiles)) break;
                var nGolden = 0;
                foreach (var tile in tiles)
                {
                    tile.SetTileStatus(TileStatus.Eliminatting);
                    if (tile.IsGoldenTile()) nGolden++;
                }
                BoardCallbacks.SetLevelRemoveGolden?.Invoke(nGolden);
                BoardCallbacks.CheckGoldenTileBomb?.Invoke();
                if (fDelay > 0)
                {
                    yield return new WaitForSeconds(fDelay);
                    fDelay = 0;
                }
                foreach (var tile in tiles) tile.EliminateSelf();
                yield return AfterClear;
                var middle = GetCellByIndex(1);
                if (middle is not null)
                {
                    var at = middle.Transform.Position;
                    BoardCallbacks.ShowCombo?.Invoke(at);
                    BoardCallbacks.ShowTileStar?.Invoke(at);
                    if (nGolden > 0) BoardCallbacks.ShowCollectGoldenBear?.Invoke(nGolden, at);
                }
                GameManager.Instance?.PlayVibration();
            }

            var advanced = board.CheckFrontEmpty(ShelfIndex);
            if (advanced.Contains(ShelfIndex))
            {
                CheckShowNextTiles();
                yield return AfterAdvance;
                continue;
            }
            if (matches.Count > 0) continue;
            break;
        }
        if (CheckFail)
        {
            yield return BeforeNoSpaceTest;
            if (board.IsGameFail())
            {
                board.FailCount += 1;
                // The failure is counted with the offer's note of what a kill now would mean.
                DataManager.Booking(() =>
                {
                    if (DataManager.Instance is { } profile) profile.CurFailCount = Saturating.Add(profile.CurFailCount, 1);
                    BoardCallbacks.ShowNoSpace?.Invoke();
                });
            }
        }
        RunningClears--;
        BoardCallbacks.ShelfSettled?.Invoke(this);
    }

    /// <summary>The front tile of <paramref name="type"/> in slots 0, 1 and 2; false when a slot has none.</summary>
    private bool FindMatchTiles(int type, Tile[] tiles)
    {
        for (var pos = 0; pos < 3; pos++)
        {
            var tile = GetCellByIndex(pos)?.GetTile(type);
            if (tile is null) return false;
            tiles[pos] = tile;
        }
        return true;
    }

    /// <summary>Brings the new front line forward; three equal goods arriving together are marked at once so nobody picks them before they clear.</summary>
    public void CheckShowNextTiles()
    {
        var shown = new List<Tile>(AllCells.Count);
        foreach (var cell in AllCells)
            if (cell.ShowNextTile() is { m_tileData: not null } tile) shown.Add(tile);
        if (shown.Count != 3) return;
        foreach (var tile in shown)
            if (tile.m_tileData!.Type != shown[0].m_tileData!.Type) return;
        foreach (var tile in shown) tile.SetTileStatus(TileStatus.Eliminatting);
    }
}
