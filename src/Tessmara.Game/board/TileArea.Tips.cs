using System.Numerics;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Board;

// The idle hint of the first levels: 30 s after the last clear, the front goods of a type that can be matched bob.
public sealed partial class TileArea
{
    public const int TipLastLevel = 5;
    public const float TipAfterSeconds = 30;

    /// <summary>The tiles of the idle hint now showing.</summary>
    public readonly List<Tile> OnTipGoods = new();
    /// <summary>Seconds since the last clear (or since the tip started bobbing).</summary>
    public float _unMoveInterval;
    /// <summary>The level on screen is one of the first: read once as its slots register, not every frame from the store.</summary>
    private bool _tipsOn;

    protected override void Update()
    {
        ShowHover();
        // No board on screen, or past the first levels: no hint and no idle time.
        if (AllCells.Count == 0 || !_tipsOn) return;
        // A re-deal destroys the tip tiles without a clear: they leave the hint, which comes back on the new goods when the idle time is up.
        OnTipGoods.RemoveAll(static tile => tile.IsDestroyed);
        if (OnTipGoods.Count > 0 || _unMoveInterval < TipAfterSeconds)
        {
            _unMoveInterval += World.Time.DeltaTime;
            if (OnTipGoods.Count > 0) BobTips();
            return;
        }
        TryShowTip();
        _unMoveInterval = 0;
    }

    /// <summary>The tip pictures bob between 11 and 20 units below their rest, one cycle every 2π/6 s; the held tile rests.</summary>
    private void BobTips()
    {
        var s = MathF.Sin(6 * _unMoveInterval);
        var y = ((s + 1) * -0.5f * 1.8f - 4.2f) * 5 + 10;
        foreach (var tile in OnTipGoods)
        {
            if (tile == ChoosenTile)
            {
                tile.SetTipStatus(false);
                continue;
            }
            tile.SetTipStatus(true);
            tile.ImgTile.Transform.LocalPosition = new Vector3(0, y, 0);
        }
    }

    /// <summary>The front tiles of a type with three goods in the front lines join the hint, in slot order.</summary>
    public void TryShowTip()
    {
        ClearTips();
        if (GameData._current is not { } board) return;
        var type = board.GetFrontTipType();
        if (type < 0) return;
        foreach (var cell in AllCells)
            if (cell.GetFirstTile() is { } tile && tile.GetData()?.Type == type) OnTipGoods.Add(tile);
    }

    /// <summary>At each cleared triple: the hint stops and the idle time starts again, so it counts from the last clear.</summary>
    public void StopTipsGoods()
    {
        ClearTips();
        _unMoveInterval = 0;
    }

    private void ClearTips()
    {
        foreach (var tile in OnTipGoods)
            if (!tile.IsDestroyed) tile.SetTipStatus(false);
        OnTipGoods.Clear();
    }
}
