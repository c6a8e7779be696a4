using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board.Effects;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Board.Motion;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Board;

/// <summary>
/// The view of one good: its picture with the golden and secret looks, its place in the drag-and-drop cycle and its
/// animations. It keeps a reference to the good, never a copy; the board state stays the truth.
/// </summary>
public sealed partial class Tile : Component
{
    public static readonly Color NormalColor = new(1, 1, 1, 1);
    public static readonly Color DarkColor = new(0.314f, 0.314f, 0.314f, 1);
    private static readonly Vector2 FrontPosition = new(0, 5), BackPosition = new(0, 21);

    public Image ImgTile = null!, ImgTile2 = null!, ImgOutline = null!, ImgSecret = null!, ImgGolden = null!, ImgMask = null!;
    public BurstParticle GoldenStarParticle = null!, GoldenBombParticle = null!;
    public DropShadow Shadow = null!;

    public GridCell? m_gridCell;
    public GoodData? m_tileData;
    public TileStatus m_status = TileStatus.Placed;
    public Action? PlaceEndAction;
    public Action? EliminateAction;
    public Timeline? m_sequenceEliminate, PickUpSequence;
    public Timeline? HintTween, ShowTween, PutDownTween;
    public TileSprite? m_tileSprite;
    public int nGolden;
    public bool bEliminatting;
    public Vector2 ShowPosition;

    /// <summary>The flight into a slot, before the put-down.</summary>
    private Timeline? _flight;

    public GridCell? GetGridCell() => m_gridCell;
    public GoodData? GetData() => m_tileData;
    public TileStatus GetTileStatus() => m_status;
    public void SetTileStatus(TileStatus status) => m_status = status;
    public void SetPlaceEndAction(Action? action) => PlaceEndAction = action;
    public void SetEliminateAction(Action? action) => EliminateAction = action;
    public bool IsGoldenTile() => m_tileData is { IsGolden: true };

    public void InitTile(GoodData tileData, GridCell gridCell)
    {
        Kill(ref HintTween);
        Kill(ref ShowTween);
        m_gridCell = gridCell;
        m_tileData = tileData;
        Sprite? normal = null, golden = null, secret = null;
        var profile = DataManager.Instance;
        m_tileSprite = profile?.GetTileSprite(tileData.Type, ref normal, ref golden, ref secret);
        ImgOutline.Sprite = ImgTile2.Sprite = ImgTile.Sprite = normal;
        ImgGolden.Sprite = golden;
        GoldenStarParticle.Picture.Sprite = golden;
        ImgSecret.Sprite = secret;
        ImgMask.Sprite = profile?.GetTileFullMask();
        ImgMask.GameObject.SetActive(tileData.IsGolden);
        GoldenStarParticle.GameObject.SetActive(tileData.IsGolden);
        ImgSecret.GameObject.SetActive(tileData.IsSecret);
        if (tileData.IsGolden)
        {
            nGolden = 4;
            ImgGolden.GameObject.SetActive(true);
            ImgGolden.Transform.LocalPosition = Vector3.Zero;
            ImgMask.Transform.LocalPosition = Vector3.Zero;
        }
        GameObject.SetActive(true);
        SetOutlineActive(false);
        bEliminatting = false;
        SetShadow(10, 30);
    }

    public void SetTileDark(bool bDark, GridType gridType)
    {
        Shadow.Enabled = !bDark;
        var color = bDark ? DarkColor : NormalColor;
        ImgGolden.Color = color;
        ImgSecret.Color = color;
        ImgTile.Color = color;
        // A single-slot shelf shows only its front good.
        if (gridType == GridType.Special) GameObject.SetActive(!bDark);
    }

    public void SetShowPosition(bool bShow, GridType gridType, bool bAnim)
    {
        ShowPosition = bShow ? FrontPosition : BackPosition;
        var to = new Vector3(ShowPosition, 0);
        if (!bAnim)
        {
            Transform.LocalPosition = to;
            return;
        }
        if (HintTween is { IsPlaying: true }) return;
        Kill(ref ShowTween);
        var tween = new Timeline().Insert(0, 0.15f, Changes.MoveLocal(Transform, to));
        tween.OnComplete = () => ShowTween = null;
        ShowTween = tween.Play(this);
    }

    /// <summary>Moves the tile into <paramref name="gridCell"/>'s keeping; the slot it leaves updates its counter.</summary>
    public void ChangeGridCell(GridCell gridCell)
    {
        if (m_gridCell == gridCell) return;
        m_gridCell?.RemoveFirstTile(this);
        m_gridCell = gridCell;
        PlaceEndAction?.Invoke();
    }

    /// <summary>Onto the drag layer, where it stays where it is on screen.</summary>
    public void PutOnMoveArea()
    {
        if (ShowTween is { IsPlaying: true })
        {
            Kill(ref ShowTween);
            Transform.LocalPosition = new Vector3(ShowPosition, 0);
        }
        var moveArea = BoardCallbacks.GetMoveArea?.Invoke() ?? GameManager.Instance?.TileAreaRect;
        if (moveArea is not null) Transform.SetParent(moveArea, worldPositionStays: true);
    }

    public void SetOutlineActive(bool b) => ImgOutline.GameObject.SetActive(b);

    /// <summary>Lifts the tile (scale-up, outline, deeper shadow), flying it to the world point <paramref name="pickPos"/> when <paramref name="bMove"/>.</summary>
    public void PickUp(bool bMove, Vector3 pickPos = default)
    {
        BoardCallbacks.PlaySound?.Invoke(SoundType.Take);
        KillPickUp();
        var sequence = new Timeline().Insert(0, 0.15f, Changes.ScaleTo(Transform, GameManager.ShelfScale * 0.95f));
        if (bMove) sequence.Insert(0, 0.15f, Changes.MoveWorld(Transform, pickPos));
        sequence.OnComplete = () => PickUpSequence = null;
        SetOutlineActive(true);
        SetShadow(25, 50);
        PickUpSequence = sequence.Play(this);
    }

    public void KillPickUp() => Kill(ref PickUpSequence);

    public void PutDown(Action? action)
    {
        BoardCallbacks.PlaySound?.Invoke(SoundType.Put);
        Kill(ref PutDownTween);
        SetShadow(10, 30);
        var tween = new Timeline().Insert(0, 0.03f, Changes.ScaleTo(Transform, 0.9f));
        tween.OnComplete = () =>
        {
            PutDownTween = null;
            action?.Invoke();
            if (m_status == TileStatus.Moving) m_status = TileStatus.Placed;
        };
        PutDownTween = tween.Play(this);
    }

    /// <summary>Flies in world space to <paramref name="target"/> over <paramref name="seconds"/>, then runs <paramref name="arrived"/>.</summary>
    internal void FlyTo(Vector3 target, float seconds, Action arrived)
    {
        Kill(ref _flight);
        var flight = new Timeline().Insert(0, seconds, Changes.MoveWorld(Transform, target));
        flight.OnComplete = () =>
        {
            _flight = null;
            arrived();
        };
        _flight = flight.Play(this);
    }

    public void BackToGridCell(float fMoveTime)
    {
        if (m_gridCell is null) return;
        m_gridCell.PlaceChoosenTile(this, fMoveTime, null);
        BoardCallbacks.ForgetChoosenTile?.Invoke(this);
    }

    /// <summary>The good has been matched or hinted: the tile leaves its slot, pops and shrinks away, then is given back.</summary>
    public void EliminateSelf()
    {
        m_gridCell?.RemoveFirstTile(this);
        ImgMask.GameObject.SetActive(false);
        ImgSecret.GameObject.SetActive(false);
        bEliminatting = true;
        EliminateAction?.Invoke();
        Kill(ref m_sequenceEliminate);
        var sequence = new Timeline()
            .Append(0.1f, Changes.ScaleTo(Transform, 0.8f))
            .Append(0.1f, Changes.ScaleTo(Transform, 1f))
            .AppendCallback(() => BoardCallbacks.ShowEliminate?.Invoke(this))
            .Append(0.1f, Changes.ScaleTo(Transform, 0f));
        sequence.OnComplete = () =>
        {
            bEliminatting = false;
            m_sequenceEliminate = null;
            PrefabPool.Instance?.PushTile(this);
        };
        m_sequenceEliminate = sequence.Play(this);
    }

    /// <summary>The hint flight: from wherever the tile is to the origin of its new parent (the drag layer).</summary>
    public void HintMove(Action? action)
    {
        Kill(ref ShowTween);
        Kill(ref PickUpSequence);
        Kill(ref PutDownTween);
        Kill(ref _flight);
        Kill(ref HintTween);
        var tween = new Timeline().Insert(0, 0.2f, Changes.MoveLocal(Transform, Vector3.Zero));
        tween.OnComplete = () =>
        {
            HintTween = null;
            action?.Invoke();
        };
        HintTween = tween.Play(this);
    }

    /// <summary>The idle hint lets the picture bob past the slot's clipping while <paramref name="bTip"/>.</summary>
    public void SetTipStatus(bool bTip)
    {
        var optOut = ImgTile.GetComponent<MaskOptOut>();
        if (optOut is not null) optOut.Enabled = bTip;
        if (!bTip) ImgTile.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The shadow as the designer gives it: an angle from straight below and a distance in picture pixels.</summary>
    private void SetShadow(float angle, float distance)
    {
        Shadow.Angle = angle - 90;
        Shadow.Distance = distance * TileLayout.PixelScale;
    }

    private static void Kill(ref Timeline? timeline)
    {
        timeline?.Kill();
        timeline = null;
    }
}
