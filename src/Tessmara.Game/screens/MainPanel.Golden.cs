/*
 * Runs the golden part of the home screen as a chain of tween sequences, each starting the next
 * when it completes. InitGoldenUI lays out the meter, ShowAddGoldenLoading flies the badge in, and
 * CheckGoldenTileLoading books the pending goods and fills the bar. A full bar leads through
 * ShowGoldenLoadingRewards, the claim click and NextGoldenLoadingTask back to
 * CheckGoldenTileLoading; a bar left short hands over to ShowAddAnim. The steps share
 * _goldenSequence, and Init must have recorded _goldenRewardHome before the meter is drawn.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

// The golden-tile meter: golden goods cleared in levels fill the current task; a full task pays its reward (gold or a
// prop) and the next task starts with whatever is still pending.
public sealed partial class MainPanel
{
    public RectTransform GoldenLoadingNode = null!, GoldenBear = null!;
    public Image GoldenLoadingFill = null!, ImgGoldenReward = null!;
    public Text GoldenLoadingPercent = null!, GoldenRewardNum = null!;
    public Sprite? GoldenRewardCoin, GoldenRewardHint, GoldenRewardRefresh, GoldenRewardFrozen;
    /// <summary>The badge with the pending golden count.</summary>
    public CanvasGroup AddGoldenTileNode = null!;
    public RectTransform ImgGoldenAdd = null!;
    public Text GoldenAddNum = null!;
    /// <summary>The reward pop-up's dark cover; the reward, its title and button stand on it.</summary>
    public Image GoldenRewardNode = null!;
    public Image FlyGoldenReward = null!;
    public Text FlyGoldenRewardNum = null!;
    public RectTransform FlyGoldenRewardTitle = null!;
    public GameObject FlyGoldenRewardLight = null!, FlyGoldenRewardLight2 = null!;

    public RewardSource rewardSource = RewardSource.Golden;

    /// <summary>
    /// One slot for whichever golden step is running. A step kills the old tween before storing its
    /// own, KillChain stops it when home hides, and IsRewarding is true while it is set, so each
    /// completion must clear it.
    /// </summary>
    private Tween? _goldenSequence;
    /// <summary>The meter's reward icon's designed place.</summary>
    private Vector2 _goldenRewardHome;
    /// <summary>The reward the pop-up shows: already paid into the profile when it opened.</summary>
    private RewardType _shownRewardType;
    private int _shownReward;

    /// <summary>
    /// Null for an unlisted kind as well as for an unassigned sprite, so a caller needs a fallback.
    /// </summary>
    public Sprite? GetRewardSpriteByType(RewardType type) => type switch
    {
        RewardType.Gold => GoldenRewardCoin,
        RewardType.Frozen => GoldenRewardFrozen,
        RewardType.Hint => GoldenRewardHint,
        RewardType.Refresh => GoldenRewardRefresh,
        _ => null,
    };

    private void InitGoldenUI()
    {
        var profile = Profile();
        AddGoldenTileNode.GameObject.SetActive(false);
        GoldenRewardNode.GameObject.SetActive(false);
        // Once a task has been paid the index is above 0, so the meter stays out even with no
        // progress and nothing pending.
        var shown = profile.GetGoldenTileLoadingIndex() != 0 || profile.GetGoldenTileLoading() != 0 || profile.GetAddGoldenTile() != 0;
        GoldenLoadingNode.GameObject.SetActive(shown);
        // With the meter hidden, its two neighbours sit MeterRaise away from their designed
        // places. This must come before ShowAnim, which takes their current positions as the end
        // points of the slide-in.
        var raise = shown ? Vector2.Zero : new Vector2(0, MeterRaise);
        StarGift.AnchoredPosition = StarGiftPos + raise;
        LevelSpin.AnchoredPosition = LevelSpinPos + raise;
        if (shown) DrawGoldenMeter();
    }

    /// <summary>The meter as stored: progress of the current task, its target and its reward.</summary>
    private void DrawGoldenMeter()
    {
        var profile = Profile();
        int nReward = 0;
        var type = RewardType.Gold;
        var full = profile.GetGoldenTileTask(ref nReward, ref type);
        var cur = profile.GetGoldenTileLoading();
        // Progress stored above the target, say 12 of 10, gives 1.2 and is clamped to a full bar.
        GoldenLoadingFill.FillAmount = Math.Clamp((float)cur / full, 0, 1);
        GoldenLoadingPercent.Value = cur + "/" + full;
        GoldenRewardNum.Value = "x" + nReward;
        ImgGoldenReward.Sprite = GetRewardSpriteByType(type) ?? ImgGoldenReward.Sprite;
        // Undoes the pop-up and NextGoldenLoadingTask, which hide, move and enlarge the icon and
        // may be killed halfway.
        ImgGoldenReward.GameObject.SetActive(true);
        ImgGoldenReward.Transform.LocalScale = Vector2.One;
        ImgGoldenReward.RectTransform.AnchoredPosition = _goldenRewardHome;
    }

    /// <summary>The pending golden count pops up as a badge and flies into the meter's icon.</summary>
    public void ShowAddGoldenLoading()
    {
        var profile = Profile();
        var pending = profile.GetAddGoldenTile();
        if (pending <= 0)
        {
            // A meter left full by a game closed mid-fill still pays; otherwise on to the star and level tokens.
            if (GoldenLoadingNode.GameObject.ActiveSelf && IsGoldenMeterFull()) CheckGoldenTileLoading();
            else ShowAddAnim();
            return;
        }
        AddGoldenTileNode.GameObject.SetActive(true);
        AddGoldenTileNode.Alpha = 0;
        GoldenAddNum.Value = "+" + pending;
        ImgGoldenAdd.AnchoredPosition = Vector2.Zero;
        ImgGoldenAdd.LocalScale = Vector2.One;
        // The badge rests until 0.7 s and lands at 1.2; its fade ends the sequence at 1.25.
        // Nothing is booked before that, so hiding home in mid-flight leaves the count pending for
        // the next show.
        _goldenSequence?.Kill();
        _goldenSequence = this.Sequence()
            .Insert(0, ImgGoldenAdd.DOScale(1.2f, 0.125f))
            .Insert(0.125f, ImgGoldenAdd.DOScale(0.8f, 0.125f))
            .Insert(0.25f, ImgGoldenAdd.DOScale(1f, 0.125f))
            .Insert(0.125f, AddGoldenTileNode.DOFade(0.98f, 0.125f))
            .Insert(0.7f, ImgGoldenAdd.DOScale(0.5f, 0.5f))
            .Insert(0.7f, ImgGoldenAdd.DOMove(GoldenBear.Position, 0.5f).SetEase(Ease.InCubic))
            .InsertCallback(1.2f, () => AudioManager.Instance?.PlaySound(SoundType.UICollect))
            .Insert(1.0f, AddGoldenTileNode.DOFade(0, 0.25f))
            .OnComplete(() =>
            {
                // Cleared before the call below, which stores its own sequence here; clearing
                // afterwards would drop that one.
                _goldenSequence = null;
                AddGoldenTileNode.GameObject.SetActive(false);
                CheckGoldenTileLoading();
            });
    }

    private bool IsGoldenMeterFull()
    {
        int nReward = 0;
        var type = RewardType.Gold;
        return Profile().GetGoldenTileLoading() >= Profile().GetGoldenTileTask(ref nReward, ref type);
    }

    /// <summary>Moves the pending golden goods into the current task, up to its target; the rest stays pending.</summary>
    public void CheckGoldenTileLoading()
    {
        var profile = Profile();
        int nReward = 0;
        var type = RewardType.Gold;
        var full = profile.GetGoldenTileTask(ref nReward, ref type);
        // The cap keeps steps from going negative: 12 stored of 10 starts from 10.
        var cur = Math.Min(profile.GetGoldenTileLoading(), full);
        var target = Saturating.Add(cur, profile.GetAddGoldenTile());
        // With progress 7, target 10 and 5 pending, the sum is 12: 2 stay pending and 10 is
        // stored. The lambda also lowers the captured target, which the code below reads, so Book
        // has to run it before returning.
        profile.Book(() =>
        {
            if (target > full)
            {
                profile.SetAddGoldenTile(target - full);
                target = full;
            }
            else profile.SetAddGoldenTile(0);
            profile.SetGoldenTileLoading(target);
        });

        // Each unit gained takes 0.05 s: from 7 to 10 the text changes at 0.35, 0.40 and 0.45 s.
        // With nothing gained the loop adds no callbacks and the chain moves on after the 0.3 s
        // lead-in.
        var steps = target - cur;
        var sequence = this.Sequence()
            .Insert(0.3f, GoldenLoadingFill.DOFillAmount((float)target / full, steps * 0.05f).SetEase(Ease.OutCirc));
        for (var k = 1; k <= steps; k++)
        {
            // A fresh local per pass: capturing k itself would make each callback read its final
            // value, showing 11/10 in a run from 7 to 10.
            var shown = cur + k;
            sequence.InsertCallback(0.3f + k * 0.05f, () => GoldenLoadingPercent.Value = shown + "/" + full);
        }
        _goldenSequence?.Kill();
        _goldenSequence = sequence.OnComplete(() =>
        {
            _goldenSequence = null;
            if (target == full) ShowGoldenLoadingRewards();
            else ShowAddAnim();
        });
    }

    /// <summary>
    /// The task is done: its reward is paid and the next task is chosen at once, then the reward is presented. Paying
    /// here rather than at the claim means a game closed while the pop-up shows keeps the reward and does not repeat the task.
    /// </summary>
    public void ShowGoldenLoadingRewards()
    {
        var profile = Profile();
        rewardSource = RewardSource.Golden;
        int nReward = 0;
        var type = RewardType.Gold;
        // Read before booking, because once the index moves on the same call describes the next
        // task. The _shown fields keep this task's reward for the claim.
        var full = profile.GetGoldenTileTask(ref nReward, ref type);
        _shownReward = nReward;
        _shownRewardType = type;
        profile.Book(() =>
        {
            if (type == RewardType.Gold) profile.AddGoldNubmer(nReward, false);
            else profile.AddPropNumber(PropOf(type), nReward);
            // Any surplus is not in this value: CheckGoldenTileLoading left it in the pending
            // count for the next task.
            profile.SetGoldenTileLoading(0);
            profile.SetGoldenTileLoadingIndex(Saturating.Add(profile.GetGoldenTileLoadingIndex(), 1));
        });

        ImgGoldenReward.GameObject.SetActive(false);
        GoldenRewardNode.GameObject.SetActive(true);
        GoldenRewardNode.Color = GoldenRewardNode.Color.WithAlpha(0);
        // The copy takes over the hidden icon's sprite, world position and overall scale, so the
        // icon itself seems to lift off the meter.
        FlyGoldenReward.Sprite = ImgGoldenReward.Sprite;
        FlyGoldenRewardNum.Value = "x" + nReward;
        FlyGoldenReward.Transform.Position = ImgGoldenReward.Transform.Position;
        FlyGoldenReward.Transform.LocalScale = ImgGoldenReward.Transform.LossyScale;
        FlyGoldenReward.GameObject.SetActive(true);
        FlyGoldenRewardTitle.LocalScale = Vector2.Zero;
        BtnClaimGoldenReward.Transform.LocalScale = Vector2.Zero;
        BtnClaimGoldenReward.Interactable = false;
        FlyGoldenRewardLight.SetActive(false);
        FlyGoldenRewardLight2.SetActive(true);
        AudioManager.Instance?.PlaySound(SoundType.RewardShow);

        var copy = FlyGoldenReward.Transform;
        var centre = GoldenRewardNode.Transform.Position;
        _goldenSequence?.Kill();
        _goldenSequence = this.Sequence()
            .Insert(0, copy.DOScale(1.5f, 0.2f))
            .Insert(0.4f, copy.DOScale(2.5f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.4f, copy.DOMove(centre, 0.5f).SetEase(Ease.OutCubic))
            .Insert(0.5f, GoldenRewardNode.DOFade(CoverAlpha, 0.5f))
            .Insert(0.75f, FlyGoldenRewardTitle.DOScale(1.2f, 0.125f))
            .Insert(0.875f, FlyGoldenRewardTitle.DOScale(1f, 0.125f))
            .Insert(1.0f, BtnClaimGoldenReward.Transform.DOScale(1.2f, 0.125f))
            .Insert(1.125f, BtnClaimGoldenReward.Transform.DOScale(1f, 0.125f))
            .InsertCallback(0.9f, () =>
            {
                FlyGoldenRewardLight.SetActive(true);
                // The copy has just reached the centre. The text keeps the finished task's target
                // until DrawGoldenMeter brings in the next one after the claim.
                GoldenLoadingFill.FillAmount = 0;
                GoldenLoadingPercent.Value = "0/" + full;
            })
            .OnComplete(() =>
            {
                _goldenSequence = null;
                BtnClaimGoldenReward.Interactable = true;
            });
    }

    public void OnClickBtnClaimGoldenReward()
    {
        // A call after the pop-up has closed must do nothing, or it would start a second flight
        // and a second run of the next task.
        if (rewardSource != RewardSource.Golden || !GoldenRewardNode.GameObject.ActiveSelf) return;
        BtnClaimGoldenReward.Interactable = false;
        FlyGoldenRewardLight.SetActive(false);
        FlyGoldenRewardLight2.SetActive(false);
        if (_shownRewardType == RewardType.Gold)
        {
            var from = FlyGoldenReward.Transform.Position;
            GoldenRewardNode.GameObject.SetActive(false);
            AudioManager.Instance?.PlaySound(SoundType.RewardCollect);
            // Only the coins' flight, as the gold is already booked; the chain resumes through the
            // callback.
            PlayFlyCoinsAnim(from, _shownReward, NextGoldenLoadingTask);
        }
        else ClaimToolsFromGoldenReward(PropOf(_shownRewardType), _shownReward);
    }

    /// <summary>The prop flies into the play button; it was added to the profile when the pop-up opened.</summary>
    public void ClaimToolsFromGoldenReward(PropType type, int num)
    {
        // The cover turns transparent but its node stays active until the prop lands at 0.5 s,
        // because the flying reward stands on it.
        GoldenRewardNode.Color = GoldenRewardNode.Color.WithAlpha(0);
        FlyGoldenRewardTitle.LocalScale = Vector2.Zero;
        BtnClaimGoldenReward.Transform.LocalScale = Vector2.Zero;
        AudioManager.Instance?.PlaySound(SoundType.RewardCollect);
        var copy = FlyGoldenReward.Transform;
        _goldenSequence?.Kill();
        _goldenSequence = this.Sequence()
            .Insert(0, copy.DOScale(1f, 0.5f))
            .Insert(0, copy.DOMove(PlayCanvasGroup.Transform.Position, 0.5f).SetEase(Ease.InCubic))
            .InsertCallback(0.5f, () =>
            {
                GoldenRewardNode.GameObject.SetActive(false);
                AudioManager.Instance?.PlaySound(SoundType.UICollect);
            })
            .AppendInterval(0.3f)
            .OnComplete(() =>
            {
                _goldenSequence = null;
                NextGoldenLoadingTask();
            });
    }

    /// <summary>The next task's reward shows big in the middle, settles on the meter, and the meter fills with what is still pending.</summary>
    public void NextGoldenLoadingTask()
    {
        // Draws the next task, since the index was raised at payment. It also puts the icon home,
        // so it must run before the icon is moved to the centre.
        DrawGoldenMeter();
        var icon = ImgGoldenReward.RectTransform;
        var home = _goldenRewardHome;
        icon.Position = GoldenRewardNode.Transform.Position;
        icon.LocalScale = Vector2.One;
        AudioManager.Instance?.PlaySound(SoundType.RewardShow);
        _goldenSequence?.Kill();
        // The icon is home at 1.0 s and back to normal size at 1.1, when filling starts. With 25
        // pending and targets of 10, two tasks pay out, each with its own claim, and 5 go into the
        // third.
        _goldenSequence = this.Sequence()
            .Insert(0, icon.DOScale(2.5f, 0.2f))
            .Insert(0.45f, icon.DOScale(1.5f, 0.15f))
            .Insert(0.6f, icon.DOScale(1f, 0.5f))
            .Insert(0.5f, icon.DOAnchorPos(home, 0.5f).SetEase(Ease.InCubic))
            .OnComplete(() =>
            {
                _goldenSequence = null;
                AudioManager.Instance?.PlaySound(SoundType.UICollect);
                CheckGoldenTileLoading();
            });
    }

    /// <summary>
    /// Throws for Gold too, so callers branch on gold first.
    /// </summary>
    private static PropType PropOf(RewardType type) => type switch
    {
        RewardType.Hint => PropType.Hint,
        RewardType.Refresh => PropType.Refresh,
        RewardType.Frozen => PropType.Frozen,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "gold is not a prop"),
    };
}
