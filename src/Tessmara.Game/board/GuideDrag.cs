using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;

namespace Tessmara.Game.Board;

/// <summary>
/// The tutorial finger of the first level: a hand that drags a given good to a given slot again and again until the
/// player has done it, in two steps (two triples).
/// </summary>
public sealed class GuideDrag : Component
{
    public Image ImgFinger = null!;
    /// <summary>Hand poses: 0 open, 1 and 2 pressing, 3 releasing.</summary>
    public Sprite?[] FingerFrames = new Sprite?[4];
    public GameObject[] AllMask = Array.Empty<GameObject>();
    public Sequence? m_sequence;
    public Vector3 posStart, posEnd;
    public Tile? GuideTile;

    public void ShowDrag1()
    {
        GameObject.SetActive(true);
        GuideTile = FrontTile(0, 0);
        if (GuideTile is null) return;
        GuideTile.SetPlaceEndAction(SetStartPosition);
        GuideTile.SetEliminateAction(ShowDrag2);
        (int Shelf, int Slot)[] marks = [(0, 2), (1, 1), (1, 2), (3, 1), (3, 2)];
        for (var i = 0; i < AllMask.Length && i < marks.Length; i++)
        {
            var slot = Slot(marks[i].Shelf, marks[i].Slot);
            AllMask[i].SetActive(slot is not null);
            if (slot is not null) PlaceKeepingDepth(AllMask[i].Transform, slot.Transform.Position);
        }
        if (Slot(1, 0) is not { } end) return;
        posEnd = end.Transform.Position;
        SetStartPosition();
    }

    public void ShowDrag2()
    {
        for (var i = 0; i < 3 && i < AllMask.Length; i++) AllMask[i].SetActive(false);
        StopLoop();
        ForgetTile();
        GuideTile = FrontTile(0, 2);
        if (GuideTile is null) return;
        GuideTile.SetPlaceEndAction(SetStartPosition);
        GuideTile.SetEliminateAction(HideGuide);
        if (Slot(3, 0) is not { } end) return;
        posEnd = end.Transform.Position;
        SetStartPosition();
    }

    public void SetStartPosition()
    {
        if (GuideTile?.GetGridCell() is not { } cell) return;
        posStart = cell.Transform.Position;
        StopLoop();
        SetGuide();
    }

    /// <summary>One demonstration; at its end it starts the next.</summary>
    public void SetGuide()
    {
        var finger = ImgFinger.Transform;
        ImgFinger.Sprite = FingerFrames[0];
        ImgFinger.Color = ImgFinger.Color.WithAlpha(0);
        PlaceKeepingDepth(finger, posStart);
        m_sequence = this.Sequence()
            .Append(ImgFinger.DOFade(1, 0.2f))
            .AppendInterval(0.05f)
            .AppendCallback(() => ImgFinger.Sprite = FingerFrames[1])
            .AppendInterval(0.05f)
            .AppendCallback(() => ImgFinger.Sprite = FingerFrames[2])
            .AppendInterval(0.2f)
            .Append(finger.DOMove(posEnd with { Z = finger.Position.Z }, 2))
            .AppendInterval(0.2f)
            .AppendCallback(() => ImgFinger.Sprite = FingerFrames[3])
            .AppendInterval(0.2f)
            .Append(ImgFinger.DOFade(0, 0.2f))
            .AppendInterval(1)
            .AppendCallback(SetGuide);
    }

    public void HideGuide()
    {
        ForgetTile();
        StopLoop();
        foreach (var mark in AllMask) mark.SetActive(false);
        GameObject.SetActive(false);
    }

    private void ForgetTile()
    {
        if (GuideTile is { IsDestroyed: false } tile)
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

    private static GridCell? Slot(int shelf, int slot) =>
        GameManager.Instance?.LevelGrid?.GetGridByIndex(shelf)?.GetCellByIndex(slot);

    private static Tile? FrontTile(int shelf, int slot) => Slot(shelf, slot)?.GetFirstTile();

    private static void PlaceKeepingDepth(Transform t, Vector3 at) => t.Position = at with { Z = t.Position.Z };
}
