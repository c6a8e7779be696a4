/*
 * Checks the HUD's prop buttons: level lock, stock count, the pause between two uses, and a hint
 * that draws on the hidden pool. `LevelOn` deals a board and lets it settle, and `Press` taps a
 * button through the host's pointer input; two tests call the handler or the manager directly.
 * Results are read from the profile's prop numbers, the board and the HUD.
 */
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Play;

[Collection(ProfileCollection.Name)]
public sealed class PropButtonTests
{
    /// <summary>
    /// Nine goods on the shelves and three hidden ones make exactly three of each type from 1 to 4.
    /// </summary>
    private static GameFixture LevelOn(int level)
    {
        var f = new GameFixture(level: level, autoEnter: false);
        f.Show(HandBoard.Deal(["1 1 -1", "2 2 -1", "1 2 3", "3 3 -1"], hidden: [4, 4, 4]));
        f.Host.StepSeconds(1.2f);
        return f;
    }

    private static void Press(GameFixture f, Engine.Widgets.Button button) => f.Host.Tap(f.Host.ScreenPoint(button.RectTransform));

    [Theory]
    // The lock shows only below the unlock level.
    [InlineData(PropType.Hint, -1, true)]
    [InlineData(PropType.Hint, 0, false)]
    [InlineData(PropType.Frozen, -1, true)]
    [InlineData(PropType.Frozen, 0, false)]
    public void A_prop_is_locked_below_its_unlock_level_and_usable_from_it(PropType type, int levelFromUnlock, bool locked)
    {
        // The unlock level has to be known before the level under test is built, so a first
        // fixture only reads it. It is disposed before the second starts because both use the same
        // static game state.
        var unlock = new GameFixture(autoEnter: false);
        var level = unlock.Profile.Data.GetUnlockLevel(type) + levelFromUnlock;
        unlock.Dispose();
        using var f = LevelOn(level);
        var prop = f.Hud.AllProps[(int)type];

        Assert.Equal(locked, prop.LockObj.ActiveSelf);
        Assert.Equal(!locked, prop.BtnUseNumber.GameObject.ActiveSelf);
        // The label names the unlock level: if that were 8, the locked row would play level 7 and
        // show "LV.8".
        if (locked) Assert.Equal("LV." + (level + 1), prop.TextUnlockLevel.Value);
        else Assert.Equal(f.Profile.Data.GetPropNumber(type).ToString(), prop.TextNumber.Value);
    }

    [Fact]
    public void A_second_prop_pressed_within_a_second_of_the_first_is_ignored()
    {
        using var f = LevelOn(20);
        var hints = f.Profile.Data.GetPropNumber(PropType.Hint);
        var refreshes = f.Profile.Data.GetPropNumber(PropType.Refresh);

        Press(f, f.Hud.PropHint.BtnUseNumber);
        Press(f, f.Hud.PropRefresh.BtnUseNumber);
        Assert.Equal(hints - 1, f.Profile.Data.GetPropNumber(PropType.Hint));
        Assert.Equal(refreshes, f.Profile.Data.GetPropNumber(PropType.Refresh));
        Assert.Equal(1, DataManager.GetLevelPropStatus(PropType.Hint, PropStatus.Use));

        // Passing the one-second pause shows that the refresh button works and that only the
        // timing blocked the earlier press.
        f.Host.StepSeconds(1.1f);
        Press(f, f.Hud.PropRefresh.BtnUseNumber);
        Assert.Equal(refreshes - 1, f.Profile.Data.GetPropNumber(PropType.Refresh));
    }

    [Fact]
    public void The_freeze_button_is_ignored_while_a_freeze_runs()
    {
        using var f = LevelOn(20);
        f.Profile.Data.SetPropNumber(PropType.Frozen, 3);
        f.Hud.PropFrozen.UpdateProp();

        Press(f, f.Hud.PropFrozen.BtnUseNumber);
        // Waits longer than the one-second pause between props, so the running freeze is what
        // stops the second press: the stock goes from 3 to 2, not 1.
        f.Host.StepSeconds(1.5f);
        Press(f, f.Hud.PropFrozen.BtnUseNumber);

        Assert.True(f.Hud.bFreezing);
        Assert.Equal(2, f.Profile.Data.GetPropNumber(PropType.Frozen));
    }

    [Fact]
    public void A_use_with_none_left_only_shows_the_plus_button()
    {
        using var f = LevelOn(20);
        f.Profile.Data.SetPropNumber(PropType.Hint, 0);
        var goods = f.Board.LeftGoods;

        f.Hud.PropHint.OnClickBtnUseNumber();

        Assert.False(f.Hud.PropHint.BtnUseNumber.GameObject.ActiveSelf);
        Assert.True(f.Hud.PropHint.BtnAddNumber.GameObject.ActiveSelf);
        Assert.Equal(goods, f.Board.LeftGoods);
        // A refused use must leave `_toolInterval` at zero.
        Assert.Equal(0, f.Hud._toolInterval);
    }

    [Fact]
    public void A_hint_whose_triple_reaches_into_the_hidden_pool_flies_that_good_from_shelf_0_slot_0()
    {
        using var f = new GameFixture(level: 20, autoEnter: false);
        // Type 4 has two goods on show and its third in the hidden pool, while no other type has
        // more than one on show.
        f.Show(HandBoard.Deal(["1 2 -1", "4 4 -1", "3 -1 -1"], hidden: [4, 5, 5, 5]));
        f.Host.StepSeconds(1.2f);
        var before = f.Slot(0, 0).AllTiles.Count;

        f.Manager.UseHint();
        var made = f.Slot(0, 0).AllTiles.Where(t => t.GetData()!.ShelfLine == 2).ToList();
        Assert.Single(made);
        Assert.Equal(4, made[0].GetData()!.Type);
        Assert.Equal(before + 1, f.Slot(0, 0).AllTiles.Count);

        f.Host.StepSeconds(1);
        Assert.Equal(before, f.Slot(0, 0).AllTiles.Count);
        Assert.Empty(f.Slot(1, 0).AllTiles);
        Assert.Equal(3, f.Hud.nCount);
        Assert.Equal(1, f.Hud.GetStarNum());
        Assert.DoesNotContain(4, f.Board.HidenGoodsPool);
    }
}
