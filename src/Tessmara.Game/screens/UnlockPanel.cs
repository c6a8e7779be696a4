using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Screens;

/// <summary>
/// Presents the goods that a schedule entry unlocks, with their normal tile pictures, then leads straight into the
/// next level.
/// </summary>
public sealed class UnlockPanel : Panel
{
    /// <summary>When the first good starts popping in, and the gap to each next one.</summary>
    public const float ItemsStart = 0.8f, ItemGap = 0.125f;
    /// <summary>The float of good i starts this much later than that of good i − 1, times i.</summary>
    public const float FloatStep = 0.15f;

    public CanvasGroup PanelCanvasGroup = null!;
    public Transform TextTitle = null!, TextTips = null!;
    public readonly List<Image> Goods = new();
    public Button BtnContinue = null!;
    public override Button? MainButton => BtnContinue;
    public Text TextContinue = null!;

    public readonly List<Tween> ItemAnimList = new();
    public readonly List<Vector3> ItemPosList = new();

    private Tween? PlaySequence;

    /// <summary>The goods shown this time: as many pictures as the entry presents goods, at most one per picture.</summary>
    public int ShownCount { get; private set; }

    protected override void Awake()
    {
        foreach (var good in Goods) ItemPosList.Add(good.Transform.LocalPosition);
        Bind(BtnContinue, OnClickBtnContinue);
    }

    public void Show(UnlockInfo unlockInfo)
    {
        AudioManager.Instance?.PlaySound(SoundType.Unlock);
        _info = unlockInfo;
        Open();
    }

    private UnlockInfo _info = new();

    protected override void InitUI()
    {
        StopLoops();
        PanelCanvasGroup.Alpha = 0;
        TextTitle.LocalScale = Vector2.Zero;
        TextTips.LocalScale = Vector2.Zero;
        // An entry may present fewer goods than the screen has pictures: the rest stay hidden and the shown ones
        // keep the pictures' spacing, centred.
        ShownCount = Math.Min(_info.ShowItems.Count, Goods.Count);
        var spacing = ItemPosList.Count > 1 ? ItemPosList[1].X - ItemPosList[0].X : 0;
        for (var i = 0; i < Goods.Count; i++)
        {
            var good = Goods[i];
            good.GameObject.SetActive(i < ShownCount);
            good.Transform.LocalScale = Vector2.Zero;
            if (i >= ShownCount) continue;
            good.Transform.LocalPosition = ItemPosList[i] with { X = (i - (ShownCount - 1) / 2f) * spacing };
            good.Sprite = DataManager.Instance?.GetTileSprite(TileType.Normal, _info.ShowItems[i]);
        }
        BtnContinue.GameObject.SetActive(false);
        BtnContinue.Transform.LocalScale = Vector2.One;
    }

    protected override void ShowAnim()
    {
        var s = this.Sequence();
        s.Insert(0, PanelCanvasGroup.DOFade(1, 0.5f));
        s.Insert(0, TextTitle.DOScale(1.2f, 0.25f));
        s.Insert(0.25f, TextTitle.DOScale(1, 0.15f));
        for (var i = 0; i < ShownCount; i++)
        {
            var at = ItemsStart + ItemGap * i;
            s.Insert(at, Goods[i].Transform.DOScale(1.5f, 0.125f));
            s.Insert(at + 0.125f, Goods[i].Transform.DOScale(1.3f, 0.1f));
        }
        s.Insert(0.8f, TextTips.DOScale(1.2f, 0.33f));
        s.Insert(1.13f, TextTips.DOScale(1, 0.16f));
        // The continue button is enabled at once but stays hidden, so it cannot be pressed, until the entrance ends.
        Entrance?.Kill();
        Entrance = s.OnComplete(() =>
        {
            Entrance = null;
            OnEntranceEnd();
        });
        BtnContinue.Interactable = true;
    }

    /// <summary>Seconds after the entrance's end at which good <paramref name="i"/> starts floating: 0, 0.15, 0.45, 0.9 …</summary>
    public static float FloatStart(int i) => FloatStep * i * (i + 1) / 2;

    private void OnEntranceEnd()
    {
        BtnContinue.GameObject.SetActive(true);
        PlaySequence = this.Sequence()
            .Append(BtnContinue.Transform.DOScale(1.2f, 0.17f)).Append(BtnContinue.Transform.DOScale(1, 0.2f))
            .Append(BtnContinue.Transform.DOScale(1.2f, 0.17f)).Append(BtnContinue.Transform.DOScale(1, 0.2f))
            .AppendInterval(3).SetLoops(-1);
        for (var i = 0; i < ShownCount; i++)
        {
            var good = Goods[i].Transform;
            var y = good.LocalPosition.Y;
            var drift = this.Sequence()
                .Append(good.DOLocalMoveY(y + 20, 2).SetEase(Ease.Linear))
                .Append(good.DOLocalMoveY(y, 2).SetEase(Ease.Linear))
                .SetLoops(-1)
                .SetDelay(FloatStart(i));
            ItemAnimList.Add(drift);
        }
    }

    private void OnClickBtnContinue()
    {
        BtnContinue.Interactable = false;
        UIManager.Instance?.SetFallParticleStatus(false);
        AudioManager.Instance?.PlaySound(SoundType.Btn);
        UIManager.Instance?.ShowTransPanel(() =>
        {
            Hide();
            GameManager.Instance?.EnterLevel(false);
        });
    }

    private void StopLoops()
    {
        PlaySequence?.Kill();
        PlaySequence = null;
        foreach (var anim in ItemAnimList) anim.Kill();
        ItemAnimList.Clear();
    }

    public override void Hide()
    {
        StopLoops();
        base.Hide();
    }
}
