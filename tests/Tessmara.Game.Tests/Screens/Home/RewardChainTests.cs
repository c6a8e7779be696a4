using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Home;

[Collection(ProfileCollection.Name)]
public sealed class RewardChainTests
{
    /// <summary>The profile before home shows: the meters, what won levels left pending, the golden task claimed so far.</summary>
    public sealed record Meters(int Star = 0, int AddStar = 0, int Spin = 0, int AddSpin = 0, int Golden = 0, int AddGolden = 0, int Task = 0);

    /// <summary>What home must leave, with the gold and props it pays (a wheel spin's gold is added to <see cref="Gold"/>).</summary>
    public sealed record After(int Star, int Spin, int Golden, int AddGolden, int Task, int Gold, int Hints = 0, int Freezes = 0);

    /// <summary>
    /// Each row holds a name, the meters before, the steps home must go through and what must be
    /// left. Steps are separated by spaces, so a hyphen stands for the space inside a step's name.
    /// For example, 4100 stars pay two gifts of 5 gold, 4100 - 2 × 2000 = 100, hence "gift gift",
    /// 100 stars and 10 gold.
    /// </summary>
    public static TheoryData<string, Meters, string, After> Chains => new()
    {
        { "fresh profile", new Meters(), "play", new After(0, 0, 0, 0, 0, 0) },
        { "stars and a level, meters not full", new Meters(Star: 100, AddStar: 25, Spin: 3, AddSpin: 1), "tokens play", new After(125, 4, 0, 0, 0, 0) },
        { "golden goods short of the task", new Meters(AddGolden: 7, Golden: 5), "badge play", new After(0, 0, 12, 0, 0, 0) },
        // 12 of 20 and 30 pending: the first task pays 5 gold, 22 go into the second task (28, a hint).
        { "golden goods over the task", new Meters(Golden: 12, AddGolden: 30, AddStar: 10), "badge golden-reward tokens play", new After(10, 0, 22, 0, 1, 5) },
        // 20 of 20 plus 40: the first task (gold), then 28 of the second (a hint), 12 towards the third (a freeze).
        { "golden goods over two tasks", new Meters(Golden: 20, AddGolden: 40), "badge golden-reward golden-reward play", new After(0, 0, 12, 0, 2, 5, Hints: 1) },
        { "star meter fills", new Meters(Star: 1990, AddStar: 20), "tokens play gift", new After(10, 0, 0, 0, 0, 5) },
        { "star meter holds two gifts", new Meters(Star: 4100), "play gift gift", new After(100, 0, 0, 0, 0, 10) },
        { "level meter fills", new Meters(Spin: 19, AddSpin: 1), "tokens play wheel", new After(0, 0, 0, 0, 0, 0) },
        { "level meter holds two spins", new Meters(Spin: 40), "play wheel wheel", new After(0, 0, 0, 0, 0, 0) },
        { "everything full", new Meters(Star: 1999, AddStar: 1, Spin: 19, AddSpin: 1, Golden: 19, AddGolden: 1), "badge golden-reward tokens play gift wheel", new After(0, 0, 0, 0, 1, 10) },
    };

    [Fact]
    public void Each_reward_shows_over_a_cover_that_is_all_but_opaque()
    {
        using var f = new HomeFixture();
        // Every meter one short of full, and one more pending: the golden reward, the gift and the wheel all show.
        Fill(f.Profile, new Meters(Star: f.Profile.StarGiftLoadingMax - 1, AddStar: 1, Spin: 19, AddSpin: 1, Golden: 19, AddGolden: 1));

        f.RunChain();

        Assert.Equal(["gift", "golden reward", "wheel"], f.Covers.Keys.Order());
        Assert.All(f.Covers, cover => Assert.True(Math.Abs(cover.Value - 0.98f) < 0.005f, $"the {cover.Key} cover stands at {cover.Value}"));
    }

    [Theory]
    [MemberData(nameof(Chains))]
    public void Home_moves_the_pending_amounts_and_hands_out_each_reward_once_in_the_fixed_order(string name, Meters before, string steps, After after)
    {
        using var f = new HomeFixture();
        var p = f.Profile;
        Fill(p, before);
        // Gold and props are read before the chain runs, so the checks below measure only what
        // home adds and do not depend on the starting amounts.
        var gold = p.GetGoldNumber();
        var hints = p.GetPropNumber(PropType.Hint);
        var freezes = p.GetPropNumber(PropType.Frozen);

        f.RunChain();

        Assert.Equal(steps.Split(' ').Select(s => s.Replace('-', ' ')), f.Steps);
        // The wheel's gold is not in the table, so it is summed from the prizes the fixture noted
        // during the run.
        var paid = after.Gold + f.WheelPrizes.Sum();
        // The case name sits in both tuples only so that a failure message tells which row broke.
        Assert.Equal((name, after.Star, after.Spin, after.Golden, after.AddGolden, after.Task, gold + paid),
            (name, p.GetStarGiftLoading(), p.GetLevelSpinLoading(), p.GetGoldenTileLoading(), p.GetAddGoldenTile(), p.GetGoldenTileLoadingIndex(), p.GetGoldNumber()));
        Assert.Equal((hints + after.Hints, freezes + after.Freezes), (p.GetPropNumber(PropType.Hint), p.GetPropNumber(PropType.Frozen)));
        // Pending stars and levels must be zero after the chain; anything left would be added
        // again at the next showing.
        Assert.Equal((0, 0), (p.GetAddStarGift(), p.GetAddLevelSpin()));
        // The bar shows what is stored, and the meters read as stored.
        Assert.Equal(p.GetGoldNumber().ToString(), f.Screens.TextGold!.Value);
        Assert.Equal($"{after.Star}/2000", f.Home.StarGiftPercent.Value);
        Assert.Equal($"{after.Spin}/20", f.Home.LevelSpinPercent.Value);
        Assert.True(f.Home.BtnPlay.IsInteractable());

        // Showing home again pays nothing more.
        f.Steps.Clear();
        // The prizes are cleared together with the steps, so that the second run starts from empty
        // records.
        f.WheelPrizes.Clear();
        f.RunChain();
        Assert.Equal(["play"], f.Steps);
        Assert.Equal(gold + paid, p.GetGoldNumber());
    }

    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(0, 0, 1, true)]
    [InlineData(0, 3, 0, true)]
    [InlineData(2, 0, 0, true)]
    public void The_golden_meter_shows_once_any_golden_value_is_set_and_else_the_other_meters_rise(int task, int golden, int pending, bool shown)
    {
        using var f = new HomeFixture();
        Fill(f.Profile, new Meters(Golden: golden, AddGolden: pending, Task: task));
        f.Screens.ShowMain(false);
        // With the golden meter hidden, the star and level meters must end 150 units above their
        // base positions; with it shown they stay there.
        var raise = shown ? 0 : 150;
        Assert.Equal(shown, f.Home.GoldenLoadingNode.GameObject.ActiveSelf);
        // The positions are compared exactly, so the wait has to outlast the movement.
        f.Game.Host.StepSeconds(1.5f);
        Assert.Equal(f.Home.StarGiftPos.Y + raise, f.Home.StarGift.AnchoredPosition.Y);
        Assert.Equal(f.Home.LevelSpinPos.Y + raise, f.Home.LevelSpin.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(5, 5, 1)]
    [InlineData(25, 10, 2)]
    [InlineData(10, 10, 1)]
    public void Pending_stars_fly_in_one_token_per_share_and_the_last_token_shows_the_stored_total(int pending, int tokens, int share)
    {
        using var f = new HomeFixture();
        Fill(f.Profile, new Meters(Star: 100, AddStar: pending));
        f.Screens.ShowMain(false);
        f.Game.Host.StepUntil(() => f.Home.AddSequence is not null, 3, "the tokens");
        // There are at most ten tokens in these cases: 5 pending stars give 5 tokens of 1, while
        // 25 give 10 tokens of 2.
        Assert.Equal(tokens, f.Home.AddStars.Count(t => t.GameObject.ActiveSelf));
        var shown = new List<string>();
        f.Game.Host.StepUntil(() =>
        {
            // Only changes of the text are noted, since many frames pass between two landings. The
            // list is empty at first, so the starting total is noted too.
            if (shown.LastOrDefault() != f.Home.StarGiftPercent.Value) shown.Add(f.Home.StarGiftPercent.Value);
            return f.Home.AddSequence is null;
        }, 5, "the tokens to land");
        // The shares may not add up to the pending amount, and the last token makes up the rest.
        // With 25 pending on 100, the meter reads 100, 102 and so on to 118, then jumps to 125.
        var expected = Enumerable.Range(0, tokens + 1).Select(i => i == tokens ? 100 + pending : 100 + i * share).Select(v => $"{v}/2000");
        Assert.Equal(expected.Distinct(), shown);
    }

    /// <summary>The game is closed while a reward shows; the next home screen must neither lose it nor pay it again.</summary>
    [Theory]
    [InlineData("golden reward", 5)]
    [InlineData("gift", 5)]
    public void A_game_closed_while_a_reward_shows_keeps_it_and_does_not_pay_it_again(string step, int gold)
    {
        using var f = new HomeFixture();
        var p = f.Profile;
        // Two rewards are due, 5 gold for the golden task and 5 for the star gift, so the whole
        // chain is worth 10.
        Fill(p, new Meters(Golden: 19, AddGolden: 1, Star: 2000));
        var before = p.GetGoldNumber();
        // Stopping at the gift means the golden reward is already paid as well, so the check below
        // asks for at least the step's gold, not exactly that.
        f.RunChain(stopAt: step);
        // The reward is booked as it shows: the profile a new run reads already holds it.
        Assert.True(p.GetGoldNumber() >= before + gold);
        f.Home.Hide();
        f.Steps.Clear();
        f.RunChain();
        // The total is 10 wherever the first run stopped: the second run pays only what the first
        // had not reached.
        Assert.Equal(before + 10, p.GetGoldNumber());
        Assert.Equal((0, 1, 0), (p.GetStarGiftLoading(), p.GetGoldenTileLoadingIndex(), p.GetGoldenTileLoading()));
    }

    internal static void Fill(DataManager p, Meters m)
    {
        p.SetStarGiftLoading(m.Star);
        p.SetAddStarGift(m.AddStar);
        p.SetLevelSpinLoading(m.Spin);
        p.SetAddLevelSpin(m.AddSpin);
        p.SetGoldenTileLoading(m.Golden);
        p.SetAddGoldenTile(m.AddGolden);
        p.SetGoldenTileLoadingIndex(m.Task);
    }
}
