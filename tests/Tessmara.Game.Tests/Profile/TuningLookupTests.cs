/*
 * Checks the profile's tuning lookups, its stored switches and its gold counter through the
 * DataManager of a ProfileScope. xUnit builds a new instance of the class for each case, so the
 * constructor fills a new scope with tuning values and Dispose ends it before its values can reach
 * another case. The tests read back through the getters; for switches and gold they also set
 * callbacks on the manager and watch what it calls.
 */
using Tessmara.Game.Profile;

namespace Tessmara.Game.Tests.Profile;

[Collection(ProfileCollection.Name)]
public sealed class TuningLookupTests : IDisposable
{
    private readonly ProfileScope scope = new();

    public TuningLookupTests()
    {
        // No two of these levels or prices are equal, so a lookup that mixes up two props fails.
        var data = scope.Data;
        (data.HintUnlockLevel, data.RefreshUnlockLevel, data.FrozenUnlockLevel) = (4, 6, 9);
        (data.HintCost, data.RefreshCost, data.FrozenCost) = (120, 150, 180);
        data.GuideDragLevel = 2;
    }

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The cast value 7 matches none of the three props and must read as level 1 and price 0.
    /// </summary>
    [Theory]
    [InlineData(PropType.Hint, 4, 120)]
    [InlineData(PropType.Refresh, 6, 150)]
    [InlineData(PropType.Frozen, 9, 180)]
    [InlineData((PropType)7, 1, 0)]
    public void Each_prop_has_its_unlock_level_and_price(PropType type, int unlockLevel, int price)
    {
        Assert.Equal(unlockLevel, scope.Data.GetUnlockLevel(type));
        Assert.Equal(price, scope.Data.GetPropGoldCost(type));
    }

    [Theory]
    [InlineData(GuideType.Drag, 2)]
    [InlineData((GuideType)3, 0)]
    public void Only_the_drag_tutorial_has_a_level(GuideType type, int level)
    {
        Assert.Equal(level, scope.Data.GetGuideLevel(type));
    }

    /// <summary>
    /// Counts outside 0 to 2 get the first task. They don't wrap: 7 modulo 3 is 1, which would need
    /// 28, but 20 is expected.
    /// </summary>
    [Theory]
    [InlineData(0, 20, RewardType.Gold, 5)]
    [InlineData(1, 28, RewardType.Hint, 1)]
    [InlineData(2, 36, RewardType.Frozen, 1)]
    [InlineData(3, 20, RewardType.Gold, 5)]
    [InlineData(7, 20, RewardType.Gold, 5)]
    [InlineData(-1, 20, RewardType.Gold, 5)]
    public void The_golden_tile_task_follows_the_tasks_claimed(int claimed, int needed, RewardType type, int reward)
    {
        scope.Data.SetGoldenTileLoadingIndex(claimed);
        var nReward = 0;
        // No row expects Refresh or a reward of 0, so both ref arguments must really be written.
        var rewardType = RewardType.Refresh;
        Assert.Equal(needed, scope.Data.GetGoldenTileTask(ref nReward, ref rewardType));
        Assert.Equal(type, rewardType);
        Assert.Equal(reward, nReward);
    }

    public static TheoryData<string, Action<DataManager, Action<bool>>, Action<DataManager, bool>, Func<DataManager, bool>> Switches => new()
    {
        { "sound", (d, hook) => d.ApplySoundStatus = hook, (d, on) => d.SetSoundStatus(on), d => d.IsSoundOn() },
        { "music", (d, hook) => d.ApplyMusicStatus = hook, (d, on) => d.SetMusicStatus(on), d => d.IsMusicOn() },
        { "vibration", (d, hook) => d.ApplyVibration = hook, (d, on) => d.SetVibrationStatus(on), d => d.IsVibrationOn() },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_is_stored_and_applied_at_once(
        string name, Action<DataManager, Action<bool>> hook, Action<DataManager, bool> set, Func<DataManager, bool> isOn)
    {
        var applied = new List<bool>();
        // The callback has to be in place before the first set, or that call would go unrecorded.
        hook(scope.Data, applied.Add);

        set(scope.Data, false);
        Assert.False(isOn(scope.Data), name);
        set(scope.Data, true);
        Assert.True(isOn(scope.Data), name);
        Assert.Equal(new[] { false, true }, applied);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Gold_redraws_the_top_bar_only_when_asked(bool refresh, int redraws)
    {
        var count = 0;
        scope.Data.RefreshGoldText = () => count++;
        scope.Data.AddGoldNubmer(25, refresh);
        Assert.Equal(25, scope.Data.GetGoldNumber());
        Assert.Equal(redraws, count);
    }
}
