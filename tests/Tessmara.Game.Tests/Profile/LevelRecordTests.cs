/*
 * Follows the values gathered during a level into the LevelPost that reports it. FillLevelRecord
 * writes them through the static DataManager members, SendLevelPost copies them into the caller's
 * post, hands that post to LevelPostSender when one is set, and clears them.
 * AssertLevelRecordCleared then reads each one back. Gold and star balances are copied too, but
 * they belong to the player and must survive the send.
 */
using Tessmara.Game.Profile;

namespace Tessmara.Game.Tests.Profile;

[Collection(ProfileCollection.Name)]
public sealed class LevelRecordTests : IDisposable
{
    private readonly ProfileScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// A key is "Level" plus a prop word plus a status word, and an unknown enum value adds
    /// nothing: prop 9 with Buy gives "LevelBuy". The word for Frozen is "Freeze", not the enum
    /// name, so keys cannot be built from ToString.
    /// </summary>
    [Theory]
    [InlineData(PropType.Hint, PropStatus.Initial, "LevelHintInitial")]
    [InlineData(PropType.Refresh, PropStatus.Use, "LevelRefreshUse")]
    [InlineData(PropType.Frozen, PropStatus.Buy, "LevelFreezeBuy")]
    [InlineData((PropType)9, PropStatus.Buy, "LevelBuy")]
    [InlineData(PropType.Hint, (PropStatus)9, "LevelHint")]
    [InlineData((PropType)9, (PropStatus)9, "Level")]
    public void Prop_counter_keys_join_the_prop_and_status_words(PropType type, PropStatus status, string key)
    {
        Assert.Equal(key, DataManager.GetLevelPropStatusKey(type, status));
    }

    [Fact]
    public void A_sent_record_carries_the_level_values_and_leaves_them_cleared()
    {
        var sent = new List<LevelPost>();
        scope.Data.LevelPostSender = sent.Add;
        FillLevelRecord();
        // These four fields come from the caller, not from the stored record; the send must leave
        // them as they are, which is checked further down.
        var post = new LevelPost { gameEndtime = "2026-03-14 12:05:00", overType = 1, overCause = "过关", receiveGold = 2 };

        scope.Data.SendLevelPost(post);

        var record = Assert.Single(sent);
        Assert.Same(post, record);
        // Pins which stored value lands in which field where the names differ: NoSpaceAdCount 1 in
        // resurrectMagnet, TimeOutAdCount 2 in resurrectTime, LevelStar 9 in receiveStar. The
        // balances 640 and 1500 go to goldValue and starValue.
        Assert.Equal(
            ("1.2.0", 12, 4, "2026-03-14 12:00:00", 1, 2, 90, 61, 300, 640, 9, 1500, "3/9", "27/60"),
            (record.gameVersion, record.levelNumber, record.lifeValue, record.gameStarttime, record.resurrectMagnet,
             record.resurrectTime, record.plannedTime, record.actualTime, record.consumeGold, record.goldValue,
             record.receiveStar, record.starValue, record.removeGold, record.removeGoods));
        // The tens digit names the prop and the units digit the status, so each number shows its
        // source: 11 to 13 are Hint, 21 to 23 Refresh, 31 to 33 Frozen. The field names follow
        // another scheme: shuffleBuy carries Frozen's 32 and magnetBuy carries Refresh's 22.
        Assert.Equal(
            (31, 32, 33, 11, 12, 13, 21, 22, 23),
            (record.freezeInitial, record.shuffleBuy, record.freezeUse, record.hammerInitial, record.hammerBuy,
             record.hammerUse, record.resetInitial, record.magnetBuy, record.resetUse));
        Assert.Equal(("2026-03-14 12:05:00", 1, "过关", 2), (record.gameEndtime, record.overType, record.overCause, record.receiveGold));
        AssertLevelRecordCleared();
        Assert.Equal((640, 1500), (scope.Data.GetGoldNumber(), scope.Data.GetStarNumber()));
    }

    [Fact]
    public void A_record_without_a_telemetry_client_still_clears_the_level_values()
    {
        // LevelPostSender stays unset here. Clearing must not depend on a delivery, or the values
        // of one level would leak into the record of the next.
        FillLevelRecord();
        scope.Data.SendLevelPost(new LevelPost());
        AssertLevelRecordCleared();
    }

    /// <summary>
    /// Needs a live manager, because the balances are set through Instance. Values that would be
    /// easy to mix up differ from one another, so a swapped copy shows in the assertions.
    /// </summary>
    private static void FillLevelRecord()
    {
        DataManager.LevelGameVersion = "1.2.0";
        DataManager.LevelNumber = 12;
        DataManager.LifeValue = 4;
        DataManager.LevelStartTime = "2026-03-14 12:00:00";
        DataManager.KillGameInLevelCause = "中途杀死进程";
        DataManager.NoSpaceAdCount = 1;
        DataManager.TimeOutAdCount = 2;
        DataManager.PlanTime = 90;
        DataManager.ActualTime = 61;
        DataManager.LevelCostCoin = 300;
        DataManager.LevelStar = 9;
        DataManager.LevelRemoveGold = "3/9";
        DataManager.LevelRemoveGoods = "27/60";
        DataManager.Instance!.SetGoldNumber(640);
        DataManager.Instance.SetStarNumber(1500);
        var props = new[] { (PropType.Hint, 10), (PropType.Refresh, 20), (PropType.Frozen, 30) };
        foreach (var (type, tens) in props)
        {
            DataManager.SetLevelPropStatus(type, PropStatus.Initial, tens + 1);
            DataManager.SetLevelPropStatus(type, PropStatus.Buy, tens + 2);
            // Adding to a counter that is still empty gives the amount itself, so Hint ends at 13;
            // this also runs the add path beside the plain setter.
            DataManager.AddLevelPropStatus(type, PropStatus.Use, tens + 3);
        }
    }

    private static void AssertLevelRecordCleared()
    {
        Assert.Equal(("", "", "", "", ""), (DataManager.LevelGameVersion, DataManager.LevelStartTime,
            DataManager.KillGameInLevelCause, DataManager.LevelRemoveGold, DataManager.LevelRemoveGoods));
        Assert.Equal((0, 0, 0, 0, 0, 0, 0, 0), (DataManager.LevelNumber, DataManager.LifeValue, DataManager.NoSpaceAdCount,
            DataManager.TimeOutAdCount, DataManager.PlanTime, DataManager.ActualTime, DataManager.LevelCostCoin, DataManager.LevelStar));
        foreach (var type in new[] { PropType.Hint, PropType.Refresh, PropType.Frozen })
            foreach (var status in new[] { PropStatus.Initial, PropStatus.Buy, PropStatus.Use })
                Assert.Equal(0, DataManager.GetLevelPropStatus(type, status));
    }
}
