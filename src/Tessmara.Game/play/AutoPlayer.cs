using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Play;

/// <summary>
/// Plays the running level the way a player would: the rules' bot chooses each move and it is made with the pointer
/// on the real views, by a drag or by two taps in turn. On the home screen it takes the rewards and presses play. A stuck board is left to the game's own no-space test.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Pause between moves, in game seconds.</summary>
    public float ThinkSeconds = 0.35f;
    /// <summary>Frames a drag takes from press to release.</summary>
    public int DragFrames = 6;

    public int Moves { get; private set; }

    private readonly Queue<(PointerStep Step, Vector2 At)> _steps = new();
    private float _wait = 1.2f;
    private BotStrategy? _strategy;
    private GameData? _board;

    private enum PointerStep { Down, Move, Up, Frame }

    protected override void Update()
    {
        if (_steps.Count > 0)
        {
            PlayStep();
            return;
        }
        _wait -= World.Time.DeltaTime;
        if (_wait > 0) return;
        _wait = ThinkSeconds;
        if (TryPlanHomeTap() || TryPlanMove()) PlayStep();
    }

    /// <summary>On the home screen: claims what the reward chain shows (a golden task, the star gift, a free spin), declines an ad spin, then plays.</summary>
    private bool TryPlanHomeTap()
    {
        var ui = Screens.UIManager.Instance;
        if (ui?.MainPanel is not { IsShown: true } home) return false;
        Button? next;
        if (ui.WheelPanel is { IsShown: true } wheel)
            next = FirstInteractable(wheel.BtnClaim, wheel.HasAd ? wheel.BtnClose : wheel.BtnSpin);
        else
            next = FirstInteractable(home.BtnClaimGoldenReward, home.BtnOpenGift, home.IsBusy || home.IsRewarding ? null : home.BtnPlay);
        if (next is null || Canvas.Of(next.RectTransform) is not { } canvas) return false;
        var at = canvas.LocalToScreen(next.RectTransform, Vector2.Zero);
        PlanTaps(at);
        return true;
    }

    private static Button? FirstInteractable(params Button?[] buttons) => buttons.FirstOrDefault(b => b is not null && b.IsInteractable());

    private void PlayStep()
    {
        var pointer = World.Pointer;
        while (_steps.Count > 0)
        {
            var (step, at) = _steps.Dequeue();
            switch (step)
            {
                case PointerStep.Down: pointer.Down(at); break;
                case PointerStep.Move: pointer.Move(at); break;
                case PointerStep.Up: pointer.Up(at); break;
                case PointerStep.Frame: return;
            }
        }
    }

    private bool TryPlanMove()
    {
        var manager = GameManager.Instance;
        if (manager is not { bWin: false, LevelGrid: { } grid, TileArea: { } area } || GameData._current is not { } board) return false;
        if (area.ChoosenTile is not null || !Playable(manager)) return false;
        if (!ReferenceEquals(board, _board))
        {
            _board = board;
            _strategy = new BotStrategy(board);
        }
        var move = _strategy!.NextMove();
        if (move is null) return false;
        var from = grid.GetGridByIndex(move.Good.ShelfIndex)?.GetCellByIndex(move.Good.ShelfPos);
        var to = grid.GetGridByIndex(move.TargetShelf)?.GetCellByIndex(move.TargetSlot);
        if (from?.GetFirstTile() is not { } tile || to is null) return false;
        if (!ReferenceEquals(tile.GetData(), move.Good) || tile.GetTileStatus() != TileStatus.Placed) return false;
        _strategy.NoteMove(move);
        var start = SlotOnScreen(manager, from, 0);
        // A drag's release is tested a quarter slot lower; a tap's at the slot itself.
        var drag = Moves % 3 != 2;
        var end = SlotOnScreen(manager, to, drag ? -0.25f * to.CellSize.Y : 0);
        if (drag) PlanDrag(start, end);
        else if (to.GetGrid()?.GetCellByIndex(board.GetShelfEmptyPos(move.TargetShelf, move.TargetSlot)) is { } free)
            PlanTaps(start, SlotOnScreen(manager, free, 0));
        else return false;
        Moves++;
        return true;
    }

    /// <summary>Moves are made only while the level's screen takes input.</summary>
    private static bool Playable(GameManager manager)
    {
        if (manager.TileAreaRect?.GameObject.GetComponent<CanvasGroup>() is { BlocksRaycasts: false }) return false;
        return Screens.UIManager.Instance?.GamePanel is not { } panel || (panel.GameObject.ActiveSelf && !panel.Mask.ActiveSelf);
    }

    private void PlanDrag(Vector2 from, Vector2 to)
    {
        _steps.Enqueue((PointerStep.Down, from));
        _steps.Enqueue((PointerStep.Frame, default));
        for (var i = 1; i <= DragFrames; i++)
        {
            _steps.Enqueue((PointerStep.Move, Vector2.Lerp(from, to, (float)i / DragFrames)));
            _steps.Enqueue((PointerStep.Frame, default));
        }
        _steps.Enqueue((PointerStep.Up, to));
    }

    private void PlanTaps(Vector2 at)
    {
        _steps.Enqueue((PointerStep.Down, at));
        _steps.Enqueue((PointerStep.Frame, default));
        _steps.Enqueue((PointerStep.Up, at));
    }

    private void PlanTaps(Vector2 from, Vector2 to)
    {
        _steps.Enqueue((PointerStep.Down, from));
        _steps.Enqueue((PointerStep.Frame, default));
        _steps.Enqueue((PointerStep.Up, from));
        for (var i = 0; i < 12; i++) _steps.Enqueue((PointerStep.Frame, default));
        _steps.Enqueue((PointerStep.Down, to));
        _steps.Enqueue((PointerStep.Frame, default));
        _steps.Enqueue((PointerStep.Up, to));
    }

    /// <summary>A slot's centre on the screen, <paramref name="dy"/> input-area units lower or higher.</summary>
    public static Vector2 SlotOnScreen(GameManager manager, GridCell cell, float dy)
    {
        var area = manager.TileAreaRect ?? throw new InvalidOperationException("TileAreaRect is not set");
        var canvas = Canvas.Of(area) ?? throw new InvalidOperationException("the input area is not under a canvas");
        var local = area.InverseTransformPoint(new Vector2(cell.Transform.Position.X, cell.Transform.Position.Y));
        var x = Math.Clamp(local.X, cell.fLeft + 1, cell.fRight - 1);
        return canvas.LocalToScreen(area, new Vector2(x, local.Y + dy));
    }
}
