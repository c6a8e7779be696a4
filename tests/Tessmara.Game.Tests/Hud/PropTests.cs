using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Hud;

[Collection(ProfileCollection.Name)]
public sealed class PropTests
{
    private const float Frame = 1 / 60f;

    private static Prop Button(HudFixture f, PropType type) => f.Panel.AllProps.Single(p => p.m_type == type);

    private static string State(Prop prop) =>
        prop.LockObj.ActiveSelf ? "locked " + prop.TextUnlockLevel.Value
        : prop.BtnUseNumber.GameObject.ActiveSelf ? "use " + prop.TextNumber.Value
        : prop.BtnAddNumber.GameObject.ActiveSelf ? "plus" : "none";

    [Theory]
    [InlineData(PropType.Hint, 4, 2, "locked LV.4")]
    [InlineData(PropType.Hint, 4, 3, "locked LV.4")]
    [InlineData(PropType.Refresh, 6, 6, "use 2")]
    [InlineData(PropType.Frozen, 8, 9, "use 2")]
    public void A_prop_is_locked_only_below_its_unlock_level(PropType type, int unlock, int level, string expected)
    {
        using var f = new HudFixture();
        f.Profile.HintUnlockLevel = f.Profile.RefreshUnlockLevel = f.Profile.FrozenUnlockLevel = unlock;
        f.Profile.SetPropNumber(type, 2);
        f.Enter(level: level);
        Assert.Equal(expected, State(Button(f, type)));
    }

    [Theory]
    [InlineData(3, "use 3")]
    [InlineData(1, "use 1")]
    [InlineData(0, "plus")]
    public void An_unlocked_prop_shows_its_count_or_the_plus_button_when_none_is_owned(int owned, string expected)
    {
        using var f = new HudFixture();
        f.Profile.SetPropNumber(PropType.Refresh, owned);
        f.Enter(level: 20);
        Assert.Equal(expected, State(Button(f, PropType.Refresh)));
    }

    [Fact]
    public void Using_a_prop_spends_one_books_it_and_starts_its_effect()
    {
        using var f = new HudFixture();
        f.Profile.SetPropNumber(PropType.Refresh, 2);
        f.Enter(level: 20);
        var refreshes = new List<bool>();
        GamePanelEvents.UseRefresh = refreshes.Add;

        Button(f, PropType.Refresh).OnClickBtnUseNumber();

        Assert.Equal([true], refreshes);
        Assert.Equal(1, f.Profile.GetPropNumber(PropType.Refresh));
        Assert.Equal("use 1", State(Button(f, PropType.Refresh)));
        Assert.Equal(1, DataManager.GetLevelPropStatus(PropType.Refresh, PropStatus.Use));
        Assert.Equal(1, f.Sounds.Count("Btn"));
    }

    [Fact]
    public void A_second_prop_within_one_second_is_refused_and_one_after_it_is_taken()
    {
        using var f = new HudFixture();
        f.Enter(level: 20);
        var used = new List<string>();
        GamePanelEvents.UseHint = () => used.Add("hint");
        GamePanelEvents.UseFrozen = () => used.Add("freeze");

        Button(f, PropType.Hint).OnClickBtnUseNumber();
        f.Host.StepSeconds(1 - 2 * Frame);
        Button(f, PropType.Frozen).OnClickBtnUseNumber();
        Assert.Equal(["hint"], used);
        Assert.Equal(1, f.Profile.GetPropNumber(PropType.Frozen));

        f.Host.StepSeconds(3 * Frame);
        Button(f, PropType.Frozen).OnClickBtnUseNumber();
        Assert.Equal(["hint", "freeze"], used);
    }

    [Theory]
    [InlineData(PropType.Frozen, false)]
    [InlineData(PropType.Hint, true)]
    [InlineData(PropType.Refresh, true)]
    public void Only_the_freeze_is_refused_while_a_freeze_runs(PropType type, bool taken)
    {
        using var f = new HudFixture();
        f.Enter(level: 20);
        var used = 0;
        GamePanelEvents.UseHint = GamePanelEvents.UseFrozen = () => used++;
        GamePanelEvents.UseRefresh = _ => used++;
        f.Panel.StartFreezing();

        Button(f, type).OnClickBtnUseNumber();

        Assert.Equal(taken ? 1 : 0, used);
        Assert.Equal(taken ? 0 : 1, f.Profile.GetPropNumber(type));
    }

    [Fact]
    public void A_press_on_a_count_that_dropped_to_zero_only_shows_the_plus_button()
    {
        using var f = new HudFixture();
        f.Enter(level: 20);
        var hints = 0;
        GamePanelEvents.UseHint = () => hints++;
        f.Profile.SetPropNumber(PropType.Hint, 0);

        Button(f, PropType.Hint).OnClickBtnUseNumber();

        Assert.Equal(0, hints);
        Assert.Equal("plus", State(Button(f, PropType.Hint)));
        Assert.Equal(0, f.Panel._toolInterval);
    }

    [Fact]
    public void The_plus_button_opens_the_shop_and_a_purchase_lands_on_the_button_before_it_takes_presses_again()
    {
        using var f = new HudFixture();
        f.Profile.SetPropNumber(PropType.Hint, 0);
        f.Enter(level: 20);
        var shops = new List<PropType>();
        GamePanelEvents.ShowGetProp = shops.Add;
        var prop = Button(f, PropType.Hint);

        prop.OnClickBtnAddNumber();
        Assert.Equal([PropType.Hint], shops);

        f.Panel.AddProp(PropType.Hint, 3);
        Assert.Equal(3, f.Profile.GetPropNumber(PropType.Hint));
        Assert.True(prop.CollectProp.GameObject.ActiveSelf);
        prop.OnClickBtnAddNumber();
        Assert.Single(shops);

        f.Host.StepSeconds(1.32f - 2 * Frame);
        Assert.Equal("plus", State(prop));
        Assert.Equal(1, f.Sounds.Count("UICollect"));
        f.Host.StepSeconds(2 * Frame);
        Assert.Equal("use 3", State(prop));
        Assert.Equal("3", prop.TextCollectNum.Value);
        Assert.True(prop.CollectBarNode.ActiveSelf);

        f.Host.StepSeconds(0.2f);
        Assert.False(prop.CollectBarNode.ActiveSelf);
        Assert.False(prop.CollectProp.GameObject.ActiveSelf);
        Assert.Null(prop.CollectSequence);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_pause_button_is_hidden_on_the_first_level_and_opens_the_pause_panel(int level, bool shown)
    {
        using var f = new HudFixture();
        f.Enter(level: level);
        var paused = 0;
        GamePanelEvents.ShowPause = () => paused++;
        Assert.Equal(shown, f.Panel.BtnPause.GameObject.ActiveSelf);

        f.Panel.BtnPause.OnClick.Invoke();
        Assert.Equal(1, paused);
    }
}
