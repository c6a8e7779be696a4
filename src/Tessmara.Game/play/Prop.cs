using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Play;

/// <summary>
/// One prop button of the HUD's tool bar: locked below the prop's unlock level, else the owned count on the use button
/// or, with none owned, the plus button that opens the shop. A purchase flies the prop's icon onto the button.
/// </summary>
public sealed class Prop : Component
{
    /// <summary>Seconds between two prop uses, all props together.</summary>
    public const float UseCooldown = 1;

    public PropType m_type;
    /// <summary>The HUD that owns the button: its freeze and its shared cooldown.</summary>
    public GamePanel Panel = null!;
    public GameObject LockObj = null!;
    public Text TextUnlockLevel = null!, TextNumber = null!, TextCollectNum = null!;
    public Button BtnUseNumber = null!, BtnAddNumber = null!;
    /// <summary>The icon that flies in after a purchase; rests at its local origin on the button.</summary>
    public Image CollectProp = null!;
    public GameObject CollectBarNode = null!;
    public Transform CollectBar = null!;
    /// <summary>The running collect animation; presses are ignored while it runs.</summary>
    public Sequence? CollectSequence;
    /// <summary>The prop's unlock level; 0 until read from the profile.</summary>
    public int nUnlockLevel;

    protected override void Awake()
    {
        BtnUseNumber.OnClick.AddListener(OnClickBtnUseNumber);
        BtnAddNumber.OnClick.AddListener(OnClickBtnAddNumber);
    }

    private static DataManager Profile =>
        DataManager.Instance ?? throw new InvalidOperationException("The prop buttons need the DataManager, which is not created.");

    public void UpdateProp()
    {
        if (nUnlockLevel == 0) nUnlockLevel = Profile.GetUnlockLevel(m_type);
        var locked = DataManager.Level < nUnlockLevel;
        LockObj.SetActive(locked);
        if (locked)
        {
            TextUnlockLevel.Value = "LV." + nUnlockLevel;
            BtnUseNumber.GameObject.SetActive(false);
            BtnAddNumber.GameObject.SetActive(false);
            return;
        }
        var owned = Profile.GetPropNumber(m_type);
        BtnUseNumber.GameObject.SetActive(owned > 0);
        BtnAddNumber.GameObject.SetActive(owned <= 0);
        if (owned > 0) TextNumber.Value = owned.ToString();
    }

    // A second freeze cannot start over a running one, and a purchase lands before the button takes presses again.
    private bool IgnoresPresses => (m_type == PropType.Frozen && Panel.bFreezing) || CollectSequence is not null;

    public void OnClickBtnUseNumber()
    {
        if (IgnoresPresses) return;
        if (Profile.GetPropNumber(m_type) <= 0)
        {
            UpdateProp();
            return;
        }
        if (Panel._toolInterval > 0) return;
        Panel._toolInterval = UseCooldown;
        Profile.CostPropNumber(m_type, 1);
        UpdateProp();
        ShowPropEffect();
        DataManager.AddLevelPropStatus(m_type, PropStatus.Use, 1);
        GamePanel.PlaySound(SoundType.Btn);
    }

    public void ShowPropEffect()
    {
        switch (m_type)
        {
            case PropType.Hint: GamePanelEvents.UseHint?.Invoke(); break;
            case PropType.Refresh: GamePanelEvents.UseRefresh?.Invoke(true); break;
            case PropType.Frozen: GamePanelEvents.UseFrozen?.Invoke(); break;
        }
    }

    public void OnClickBtnAddNumber()
    {
        if (IgnoresPresses) return;
        GamePanelEvents.ShowGetProp?.Invoke(m_type);
        GamePanel.PlaySound(SoundType.Btn);
    }

    /// <summary>The prop's icon rises at the screen's centre and flies onto the button; the new count shows as it lands.</summary>
    public void ShowCollectProp(int nAdd)
    {
        CollectSequence?.Kill();
        var icon = CollectProp.Transform;
        var centre = UIManager.Instance?.Transform.Position ?? Vector3.Zero;
        icon.Position = new Vector3(centre.X, centre.Y, icon.Position.Z);
        icon.LocalScale = Vector2.Zero;
        CollectProp.Color = Color.White;
        CollectProp.GameObject.SetActive(true);
        CollectBarNode.SetActive(false);
        CollectBar.LocalPosition = Vector3.Zero;
        TextCollectNum.Value = nAdd.ToString();
        var plus = BtnAddNumber.Transform;
        CollectSequence = this.Sequence()
            .Insert(0, icon.DOScale(1.2f, 0.2f))
            .Insert(0.2f, icon.DOScale(1f, 0.17f))
            .Insert(0.57f, icon.DOLocalMove(Vector3.Zero, 0.55f))
            .Insert(0.57f, icon.DOScale(0.5f, 0.55f))
            .Insert(1.07f, CollectProp.DOFade(0, 0.2f))
            .Insert(1.07f, plus.DOScale(0.8f, 0.125f))
            .InsertCallback(1.07f, () => CollectBarNode.SetActive(true))
            .Insert(1.07f, CollectBar.DOLocalMoveY(50, 0.42f))
            .InsertCallback(1.12f, () => GamePanel.PlaySound(SoundType.UICollect))
            .Insert(1.195f, plus.DOScale(1f, 0.125f))
            .InsertCallback(1.27f, () => CollectProp.GameObject.SetActive(false))
            .InsertCallback(1.32f, UpdateProp)
            .InsertCallback(1.49f, () => CollectBarNode.SetActive(false))
            .OnComplete(() => CollectSequence = null);
    }
}
