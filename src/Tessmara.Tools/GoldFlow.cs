using Tessmara.Game.Profile;
using Tessmara.Game.Screens;

namespace Tessmara.Tools;

/// <summary>The gold a won level brought, by source, and the props the golden tasks gave.</summary>
public sealed record GoldBooked(int Win, int StarGift, int Wheel, int Golden, int GoldenProps, bool OpenedGift)
{
    public int Total => Win + StarGift + Wheel + Golden;
}

/// <summary>
/// A won level's gold on the player's profile: the controller pays the win, and back home the screen moves the
/// level's stars, the level and its golden goods into the three meters and pays what they fill, in the home
/// screen's order (golden tasks, star gifts, free spins); each meter keeps what is left over for later levels.
/// </summary>
public static class GoldFlow
{
    public static GoldBooked AfterWin(DataManager profile, int stars, int goldenGoods)
    {
        var win = profile.PassLevelAddGold;
        var (golden, props) = GoldenTasks(profile, goldenGoods);

        var starGift = 0;
        var starMeter = profile.GetStarGiftLoading() + stars;
        var opened = false;
        for (; profile.StarGiftLoadingMax > 0 && starMeter >= profile.StarGiftLoadingMax; starMeter -= profile.StarGiftLoadingMax)
        {
            starGift += profile.StarGiftGold;
            opened = true;
        }
        profile.SetStarGiftLoading(starMeter);

        var wheel = 0;
        var spinMeter = profile.GetLevelSpinLoading() + 1;
        for (; profile.LevelSpinLoadingMax > 0 && spinMeter >= profile.LevelSpinLoadingMax; spinMeter -= profile.LevelSpinLoadingMax)
            wheel += WheelPanel.Prize;
        profile.SetLevelSpinLoading(spinMeter);

        var booked = new GoldBooked(win, starGift, wheel, golden, props, opened);
        profile.AddGoldNubmer(booked.Total, false);
        return booked;
    }

    /// <summary>Fills the golden-tile tasks one after another with the level's golden goods; returns the gold and props paid.</summary>
    private static (int Gold, int Props) GoldenTasks(DataManager profile, int goldenGoods)
    {
        int gold = 0, props = 0;
        var pending = goldenGoods;
        while (pending > 0)
        {
            int reward = 0;
            var type = RewardType.Gold;
            var target = profile.GetGoldenTileTask(ref reward, ref type);
            var filled = profile.GetGoldenTileLoading() + pending;
            if (filled < target)
            {
                profile.SetGoldenTileLoading(filled);
                break;
            }
            pending = filled - target;
            profile.SetGoldenTileLoading(0);
            profile.SetGoldenTileLoadingIndex(profile.GetGoldenTileLoadingIndex() + 1);
            if (type == RewardType.Gold) gold += reward;
            else props += reward;
        }
        return (gold, props);
    }
}
