using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;

namespace Tessmara.Game.Board;

/// <summary>
/// The tutorial finger: a hand that drags a given good to a given slot over and over until the player has done it.
/// Step 1 drags shelf 0's first good to shelf 1; when that good is cleared, step 2 drags shelf 0's third good to
/// shelf 3; when that one is cleared the finger goes. If the player puts the good elsewhere, the hand follows it.
/// </summary>
public sealed class GuideDrag : Component
{
    /// <summary>The hand, pivoted at its fingertip.</summary>
    public Image ImgFinger = null!;
    /// <summary>Hand poses: 0 open, 1 and 2 pressing, 3 releasing.</summary>
    public Sprite?[] FingerFrames = new Sprite?[4];
    /// <summary>Highlight marks over the slots the tutorial's triples are made in.</summary>
    public GameObject[] AllMask = Array.Empty<GameObject>();
    public Sequence? m_sequence;
    /// <summary>Where the hand starts and ends, in this object's canvas space.</summary>
    public Vector2 posStart, posEnd;
    /// <summary>The good the player must move in the current step.</summary>
    public Tile? GuideTile;

    /// <summary>The slots (shelf, slot) marks 0 to 4 stand on.</summary>
    private static readonly (int Shelf, int Slot)[] MaskSlots = { (0, 2), (1, 1), (1, 2), (3, 1), (3, 2) };

    public void ShowDrag1()
    {
        GameObject.SetActive(true);
        if (!Guide(FrontTile(0, 0), ShowDrag2) || Slot(1, 0) is not { } end)
        {
            HideGuide();
            return;
        }
        for (var i = 0; i < AllMask.Length && i < MaskSlots.Length; i++)
        {
            var slot = Slot(MaskSlots[i].Shelf, MaskSlots[i].Slot);
            var mark = AllMask[i];
            mark.SetActive(slot is not null);
            if (slot is null) continue;
            mark.Transform.Position = new Vector3(ToGuideSpace(slot.Transform), mark.Transform.Position.Z);
            mark.Transform.LocalScale = slot.Transform.LossyScale;
        }
        posEnd = ToGuideSpace(end.Transform);
        SetStartPosition();
    }

    public void ShowDrag2()
    {
        for (var i = 0; i < 3 && i < AllMask.Length; i++) AllMask[i].SetActive(false);
        StopLoop();
        if (!Guide(FrontTile(0, 2), HideGuide) || Slot(3, 0) is not { } end)
        {
            HideGuide();
            return;
        }
        posEnd = ToGuideSpace(end.Transform);
        SetStartPosition();
    }

    /// <summary>The hand starts again from wherever the guide good stands now.</summary>
    public void SetStartPosition()
    {
        if (GuideTile?.GetGridCell() is not { } cell) return;
        posStart = ToGuideSpace(cell.Transform);
        StopLoop();
        SetGuide();
    }

    /// <summary>One demonstration: fade in, press, drag to the end in 2 s, release, fade out, pause; then the next.</summary>
    public void SetGuide()
    {
        var finger = ImgFinger.Transform;
        var depth = finger.Position.Z;
        SetPose(0);
        ImgFinger.Color = ImgFinger.Color.WithAlpha(0);
        finger.Position = new Vector3(posStart, depth);
        m_sequence = this.Sequence()
            .Append(ImgFinger.DOFade(1, 0.2f))
            .AppendInterval(0.05f).AppendCallback(() => SetPose(1))
            .AppendInterval(0.05f).AppendCallback(() => SetPose(2))
            .AppendInterval(0.2f)
            .Append(finger.DOMove(new Vector3(posEnd, depth), 2f))
            .AppendInterval(0.2f).AppendCallback(() => SetPose(3))
            .AppendInterval(0.2f)
            .Append(ImgFinger.DOFade(0, 0.2f))
            .AppendInterval(1f)
            .OnComplete(SetGuide);
    }

    public void HideGuide()
    {
        ForgetGuideTile();
        StopLoop();
        GameObject.SetActive(false);
    }

    /// <summary>Makes <paramref name="tile"/> the good to move: the hand follows it when it moves, <paramref name="onCleared"/> runs when it clears.</summary>
    private bool Guide(Tile? tile, Action onCleared)
    {
        ForgetGuideTile();
        if (tile is null) return false;
        GuideTile = tile;
        tile.SetPlaceEndAction(SetStartPosition);
        tile.SetEliminateAction(onCleared);
        return true;
    }

    private void ForgetGuideTile()
    {
        if (GuideTile is { } tile)
        {
            tile.SetPlaceEndAction(null);
            tile.SetEliminateAction(null);
        }
        GuideTile = null;
    }

    private void StopLoop()
    {
        m_sequence?.Kill();
        m_sequence = null;
    }

    private void SetPose(int index)
    {
        if (index < FingerFrames.Length && FingerFrames[index] is { } pose) ImgFinger.Sprite = pose;
    }

    private static GridCell? Slot(int shelf, int slot) =>
        GameManager.Instance?.LevelGrid?.GetGridByIndex(shelf)?.GetCellByIndex(slot);

    private static Tile? FrontTile(int shelf, int slot) => Slot(shelf, slot)?.GetFirstTile();

    /// <summary>A board point in this object's canvas space: the board and the tutorial panel may sit on different canvases.</summary>
    private Vector2 ToGuideSpace(Transform boardPoint)
    {
        var p = new Vector2(boardPoint.Position.X, boardPoint.Position.Y);
        var from = Canvas.Of(boardPoint);
        var to = Canvas.Of(Transform);
        if (from is null || to is null || from == to) return p;
        return to.ScreenToCanvas(from.CanvasToScreenPoint(p));
    }
}
