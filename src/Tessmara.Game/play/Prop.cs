/*
 * Turns the profile's level and prop count into the state of a tool-bar button, and clicks into
 * prop uses. A use click passes the `Ignored` check, the count and the cooldown before one prop is
 * booked as spent; then the button is redrawn and `ShowPropEffect` starts the effect. The plus
 * click only asks the UI manager for the shop. `CollectSequence` doubles as a lock: while it is
 * set, both click handlers return early. The count shown changes only when `UpdateProp` runs, as
 * `GamePanel.Show` has it do at level entry.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Play;

/// <summary>
/// One prop button of the tool bar: locked (with its unlock level), empty (a plus to get more) or usable (the owned
/// count). A use spends one and starts the prop; all props share a one-second cooldown.
/// </summary>
public sealed class Prop : Component
{
    public const float Cooldown = 1;

    public PropType m_type;
    public GameObject LockObj = null!;
    public Text TextUnlockLevel = null!, TextNumber = null!;
    public Button BtnUseNumber = null!, BtnAddNumber = null!;
    public Image CollectProp = null!;
    public GameObject CollectBarNode = null!;
    public Transform CollectBar = null!;
    public Text TextCollectNum = null!;
    public Sequence? CollectSequence;
    public int nUnlockLevel;
    /// <summary>The HUD whose cooldown the buttons share.</summary>
    public GamePanel? Panel;

    protected override void Awake()
    {
        BtnUseNumber.OnClick.AddListener(OnClickBtnUseNumber);
        BtnAddNumber.OnClick.AddListener(OnClickBtnAddNumber);
    }

    public void UpdateProp()
    {
        if (DataManager.Instance is not { } profile) return;
        // Zero means not looked up yet; a nonzero level is kept for the component's life.
        if (nUnlockLevel == 0) nUnlockLevel = profile.GetUnlockLevel(m_type);
        // The unlock level itself counts as unlocked: with 5, level 4 shows the lock and level 5
        // goes on to the count.
        if (DataManager.Level < nUnlockLevel)
        {
            LockObj.SetActive(true);
            TextUnlockLevel.Value = "LV." + nUnlockLevel;
            BtnUseNumber.GameObject.SetActive(false);
            BtnAddNumber.GameObject.SetActive(false);
            return;
        }
        LockObj.SetActive(false);
        var count = profile.GetPropNumber(m_type);
        BtnUseNumber.GameObject.SetActive(count > 0);
        BtnAddNumber.GameObject.SetActive(count <= 0);
        if (count > 0) TextNumber.Value = count.ToString();
    }

    /// <summary>
    /// Covers both buttons, so during a freeze the freeze prop can be neither used nor bought.
    /// </summary>
    private bool Ignored() =>
        (m_type == PropType.Frozen && UIManager.Instance?.IsFreezing() == true) || CollectSequence is not null;

    public void OnClickBtnUseNumber()
    {
        if (Ignored() || DataManager.Instance is not { } profile) return;
        // The button may show an outdated count; redrawing swaps in the plus and leaves the
        // cooldown untouched.
        if (profile.GetPropNumber(m_type) <= 0)
        {
            UpdateProp();
            return;
        }
        if (Panel is { } panel)
        {
            // Tested before the spend, so a click during the cooldown costs nothing.
            // `GamePanel.Update` runs the timer down; with no panel set there is no cooldown.
            if (panel._toolInterval > 0) return;
            panel._toolInterval = Cooldown;
        }
        profile.Book(() =>
        {
            profile.CostPropNumber(m_type, 1);
            DataManager.AddLevelPropStatus(m_type, PropStatus.Use, 1);
        });
        UpdateProp();
        ShowPropEffect();
        AudioManager.Instance?.PlaySound(SoundType.Btn);
    }

    /// <summary>
    /// Neither checks nor spends, so a caller must have done both.
    /// </summary>
    public void ShowPropEffect()
    {
        switch (m_type)
        {
            case PropType.Hint: GameManager.Instance?.UseHint(); break;
            case PropType.Refresh: GameManager.Instance?.UseRefresh(true); break;
            case PropType.Frozen: UIManager.Instance?.UseFrozen(); break;
        }
    }

    public void OnClickBtnAddNumber()
    {
        if (Ignored()) return;
        UIManager.Instance?.ShowGetProp(m_type);
        AudioManager.Instance?.PlaySound(SoundType.Btn);
    }

    /// <summary>Props bought: the icon pops at the screen's centre, flies onto the button and the new count shows.</summary>
    public void ShowCollectProp(int nAdd)
    {
        CollectSequence?.Kill();
        var icon = CollectProp.Transform;
        var centre = UIManager.Instance?.Transform.Position ?? Vector3.Zero;
        CollectProp.GameObject.SetActive(true);
        // Only X and Y come from the centre; the icon keeps its own depth.
        icon.Position = centre with { Z = icon.Position.Z };
        icon.LocalScale = Vector2.Zero;
        // Restores the opacity that the previous run faded to zero.
        CollectProp.Color = Color.White;
        CollectBarNode.SetActive(false);
        CollectBar.LocalPosition = Vector3.Zero;
        TextCollectNum.Value = nAdd.ToString();
        var plus = BtnAddNumber.Transform;
        // Times are seconds from the start. The flight begins at 0.57 and lasts 0.55, so it lands
        // at 1.12, with the sound. The plus is back at full size at 1.195 + 0.125 = 1.32, just
        // when `UpdateProp` may hide it. Clearing the field on completion lets clicks through
        // again.
        CollectSequence = this.Sequence()
            .Insert(0, icon.DOScale(1.2f, 0.2f))
            .Insert(0.2f, icon.DOScale(1f, 0.17f))
            .Insert(0.57f, icon.DOLocalMove(Vector3.Zero, 0.55f))
            .Insert(0.57f, icon.DOScale(0.5f, 0.55f))
            .Insert(1.07f, CollectProp.DOFade(0, 0.2f))
            .Insert(1.07f, plus.DOScale(0.8f, 0.125f))
            .InsertCallback(1.07f, () => CollectBarNode.SetActive(true))
            .Insert(1.07f, CollectBar.DOLocalMoveY(50, 0.42f))
            .InsertCallback(1.12f, () => AudioManager.Instance?.PlaySound(SoundType.UICollect))
            .Insert(1.195f, plus.DOScale(1f, 0.125f))
            .InsertCallback(1.27f, () => CollectProp.GameObject.SetActive(false))
            .InsertCallback(1.32f, UpdateProp)
            .InsertCallback(1.49f, () => CollectBarNode.SetActive(false))
            .OnComplete(() => CollectSequence = null);
    }
}
