using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Play;

/// <summary>
/// Plays the running level the way a player would: the rules' bot chooses each move and it is made with the pointer
/// on the real views, by a drag or by two taps in turn. A stuck board is left to the game's own no-space test, and
/// the pop-ups that follow a failure are answered as a player who never pays for a continuation would. After a win it
/// presses on through the screens that follow; on the home screen it takes the rewards and presses play.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>Pause between moves, in game seconds.</summary>
    public float ThinkSeconds = 0.35f;
    /// <summary>Frames a drag takes from press to release.</summary>
    public int DragFrames = 6;

    /// <summary>Off: the bot only answers the pop-ups and leaves the moves to someone else.</summary>
    public bool MakesMoves = true;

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
        if (TryAnswerPopup() || TryPressOn() || TryPlanHomeTap() || (MakesMoves && TryPlanMove())) PlayStep();
    }

    /// <summary>Presses <paramref name="button"/> at its centre, as a finger would.</summary>
    private bool PlanPress(Button? button)
    {
        if (button is null || !button.IsInteractable() || Canvas.Of(button.RectTransform) is not { } canvas) return false;
        var r = button.RectTransform.Rect;
        var at = canvas.LocalToScreen(button.RectTransform, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        _steps.Enqueue((PointerStep.Down, at));
        _steps.Enqueue((PointerStep.Frame, default));
        _steps.Enqueue((PointerStep.Up, at));
        return true;
    }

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
        if (Screens.UIManager.Instance is { } ui && (ui.IsFailureShown() || ui.IsShopShown())) return false;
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
