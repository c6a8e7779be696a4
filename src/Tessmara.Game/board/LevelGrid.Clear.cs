using System.Numerics;
using Tessmara.Engine.Tweening;
using Tessmara.Game.Play;

namespace Tessmara.Game.Board;

// Giving the board back to the pools: at once, or with the win wave row by row.
public sealed partial class LevelGrid
{
    /// <summary>Gives every shelf view back to the pool, at once or with the win wave.</summary>
    public void ClearGrids(bool bAnim)
    {
        var manager = GameManager.Instance;
        if (bAnim) manager?.SetLightEnable(true);
        BoardCallbacks.ClearAllGrids?.Invoke();
        if (!bAnim)
        {
            PushAll();
            return;
        }
        var wave = this.Sequence();
        var row = -1;
        var lastY = -100f;
        foreach (var grid in AllGrids)
        {
            var y = grid.Transform.Position.Y;
            if (MathF.Abs(y - lastY) > 1)
            {
                row++;
                lastY = y;
            }
            var t = WaveStart(row);
            var view = grid.Transform;
            var rest = view.LocalScale;
            if (grid.bSingle && grid.AllCells.Count > 0)
            {
                var counter = grid.AllCells[0].SpecialNode;
                wave.InsertCallback(t, () => counter.SetActive(false));
            }
            wave.Insert(t, view.DOScale(rest * 1.2f, 0.125f));
            wave.Insert(t + 0.125f, view.DOScale(Vector2.Zero, 0.17f));
        }
        wave.OnComplete(() =>
        {
            PushAll();
            BoardCallbacks.PlayWinEffects?.Invoke();
            BoardCallbacks.ShowWin?.Invoke();
            GameManager.Instance?.SetLightEnable(false);
        });
    }

    /// <summary>When row <paramref name="row"/> of the win wave starts: rows 0.125 s apart, the first at 0.34 s.</summary>
    public static float WaveStart(int row) => row * 0.125f + 0.34f;

    private void PushAll()
    {
        var pool = Pool();
        foreach (var grid in AllGrids) pool.PushGrid(grid);
        AllGrids.Clear();
    }
}
