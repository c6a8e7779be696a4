using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board.Effects;
using Tessmara.Game.Board.Layouts;
using Tessmara.Engine.Tweening;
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
    /// <summary>
    /// A front good at 0.9 of its slot; a back good smaller, so that even a small good in front (a key, a pencil) reads
    /// as the one in front and a back good never reaches into its neighbours' slots.
    /// </summary>
    public const float FrontScale = 0.9f, BackScale = 0.66f;

    public Image ImgTile = null!, ImgTile2 = null!, ImgOutline = null!, ImgSecret = null!, ImgGolden = null!, ImgMask = null!;
    /// <summary>The crown on a golden good: tells it from a plain one by its shape, whatever the good's own colour.</summary>
    public Image ImgBadge = null!;
    /// <summary>The break line along the gold's edge: the good's own picture seen through a thin band.</summary>
    public Image ImgCrack = null!;
    public BurstParticle GoldenStarParticle = null!, GoldenBombParticle = null!;
    public DropShadow Shadow = null!;

    public GridCell? m_gridCell;
    public GoodData? m_tileData;
    public TileStatus m_status = TileStatus.Placed;
    public Action? PlaceEndAction;
    public Action? EliminateAction;
    public Sequence? m_sequenceEliminate, PickUpSequence;
    public Tween? HintTween, ShowTween, PutDownTween;
    /// <summary>The size change that goes with <see cref="ShowTween"/>.</summary>
    private Tween? _showScale;
    public TileSprite? m_tileSprite;
    public int nGolden;
    public bool bEliminatting;
    public Vector2 ShowPosition;

    /// <summary>The flight into a slot, before the put-down.</summary>
    private Tween? _flight;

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
        KillShowTweens();
        m_gridCell = gridCell;
        m_tileData = tileData;
        Sprite? normal = null, golden = null, secret = null;
        var profile = DataManager.Instance;
        m_tileSprite = profile?.GetTileSprite(tileData.Type, ref normal, ref golden, ref secret);
        ImgOutline.Sprite = ImgTile2.Sprite = ImgTile.Sprite = ImgCrack.Sprite = normal;
        ImgCrack.Transform.Parent!.GameObject.SetActive(false);
        ImgGolden.Sprite = golden;
        ImgSecret.Sprite = secret;
        ImgMask.Sprite = profile?.GetTileFullMask();
        ImgMask.GameObject.SetActive(tileData.IsGolden);
        ShowGoldenMarks(true);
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
        ShowGoldenMarks(!bDark);
        // A single-slot shelf shows only its front good.
        if (gridType == GridType.Special) GameObject.SetActive(!bDark);
    }

    /// <summary>
    /// A golden good's twinkle and badge show only while it stands in the front line: behind, they would show through
    /// the gaps of the good in front and make a plain good look golden.
    /// </summary>
    private void ShowGoldenMarks(bool front)
    {
        var on = front && m_tileData is { IsGolden: true };
        ImgBadge.GameObject.SetActive(on);
        if (!on) GoldenStarParticle.Stop();
        else if (!GoldenStarParticle.GameObject.ActiveSelf)
        {
            GoldenStarParticle.GameObject.SetActive(true);
            GoldenStarParticle.Twinkle();
        }
    }

    /// <summary>The tile's place and size in its slot: front, or raised and smaller behind; coming forward it grows as it moves.</summary>
    public void SetShowPosition(bool bShow, GridType gridType, bool bAnim)
    {
        ShowPosition = bShow ? FrontPosition : BackPosition;
        var to = new Vector3(ShowPosition, 0);
        var size = bShow ? FrontScale : BackScale;
        if (!bAnim)
        {
            Transform.LocalPosition = to;
            Transform.LocalScale = new Vector2(size, size);
            return;
        }
        if (HintTween is { IsActive: true }) return;
        KillShowTweens();
        ShowTween = Transform.DOLocalMove(to, 0.15f).SetOwner(this).OnComplete(() => ShowTween = null);
        _showScale = Transform.DOScale(size, 0.15f).SetOwner(this).OnComplete(() => _showScale = null);
    }

    private void KillShowTweens()
    {
        Kill(ref ShowTween);
        Kill(ref _showScale);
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
        if (ShowTween is { IsActive: true } || _showScale is { IsActive: true })
        {
            KillShowTweens();
            Transform.LocalPosition = new Vector3(ShowPosition, 0);
            var size = ShowPosition == FrontPosition ? FrontScale : BackScale;
            Transform.LocalScale = new Vector2(size, size);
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
        var sequence = this.Sequence().Insert(0, Transform.DOScale(GameManager.ShelfScale * 0.95f, 0.15f));
        if (bMove) sequence.Insert(0, Transform.DOMove(pickPos, 0.15f));
        PickUpSequence = sequence.OnComplete(() => PickUpSequence = null);
        SetOutlineActive(true);
        SetShadow(25, 50);
    }

    public void KillPickUp() => Kill(ref PickUpSequence);

    public void PutDown(Action? action)
    {
        BoardCallbacks.PlaySound?.Invoke(SoundType.Put);
        Kill(ref PutDownTween);
        SetShadow(10, 30);
        PutDownTween = Transform.DOScale(FrontScale, 0.03f).SetOwner(this).OnComplete(() =>
        {
            PutDownTween = null;
            action?.Invoke();
            if (m_status == TileStatus.Moving) m_status = TileStatus.Placed;
        });
    }

    /// <summary>Flies in world space to <paramref name="target"/> over <paramref name="seconds"/>, then runs <paramref name="arrived"/>.</summary>
    internal void FlyTo(Vector3 target, float seconds, Action arrived)
    {
        Kill(ref _flight);
        _flight = Transform.DOMove(target, seconds).SetOwner(this).OnComplete(() =>
        {
            _flight = null;
            arrived();
        });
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
        // The crown and the twinkle go with the gold.
        ShowGoldenMarks(false);
        bEliminatting = true;
        EliminateAction?.Invoke();
        Kill(ref m_sequenceEliminate);
        m_sequenceEliminate = this.Sequence()
            .Append(Transform.DOScale(0.8f, 0.1f))
            .Append(Transform.DOScale(1f, 0.1f))
            .AppendCallback(() => BoardCallbacks.ShowEliminate?.Invoke(this))
            .Append(Transform.DOScale(0f, 0.1f))
            .OnComplete(() =>
            {
                bEliminatting = false;
                m_sequenceEliminate = null;
                PrefabPool.Instance?.PushTile(this);
            });
    }

    /// <summary>The hint flight: from wherever the tile is to the origin of its new parent (the drag layer).</summary>
    public void HintMove(Action? action)
    {
        KillShowTweens();
        Kill(ref PickUpSequence);
        Kill(ref PutDownTween);
        Kill(ref _flight);
        Kill(ref HintTween);
        HintTween = Transform.DOLocalMove(Vector3.Zero, 0.2f).SetOwner(this).OnComplete(() =>
        {
            HintTween = null;
            action?.Invoke();
        });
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

    private static void Kill<T>(ref T? tween) where T : Tween
    {
        tween?.Kill();
        tween = null;
    }
}
