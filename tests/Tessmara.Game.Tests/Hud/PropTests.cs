/*
 * Checks what the HUD's prop buttons show and what a press on them does to the profile, the
 * freeze, the level's use counts and the sounds. Level prepares the profile and enters a board;
 * Button then finds the prop under test and State turns its visible parts into a short text to
 * compare. Presses go straight to the click handlers, without a pointer. Where a wait or a flight
 * matters, the test advances the fixture's host between presses.
 */
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Hud;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because the use counts
/// are read through static members of DataManager.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class PropTests
{
    /// <summary>
    /// Equals the fixture's step when no step name is given, so the purchase test can count in
    /// whole frames.
    /// </summary>
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Single throws when the panel holds no button of the type or more than one, so a duplicate
    /// fails here.
    /// </summary>
    private static Prop Button(HudFixture f, PropType type) => f.Panel.AllProps.Single(p => p.m_type == type);

    /// <summary>
    /// The order is a precedence: a visible lock wins over both count buttons, and the use button
    /// wins over the plus. Two owned and no lock gives "use 2".
    /// </summary>
    private static string State(Prop prop) =>
        prop.LockObj.ActiveSelf ? "locked " + prop.TextUnlockLevel.Value
        : prop.BtnUseNumber.GameObject.ActiveSelf ? "use " + prop.TextNumber.Value
        : prop.BtnAddNumber.GameObject.ActiveSelf ? "plus" : "none";

    /// <summary>
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static HudFixture Level(int level, Action<DataManager>? profile = null, string? steps = null)
    {
        var f = new HudFixture(level, steps);
        // Has to come before Enter, so that the level starts with these counts and unlock levels
        // already in the profile.
        profile?.Invoke(f.Profile);
        f.Enter(seconds: 300);
        return f;
    }

    /// <summary>
    /// The rows pin the limit from both sides: an unlock level of 4 still locks level 3, while an
    /// unlock level of 6 is already open at level 6.
    /// </summary>
    [Theory]
    [InlineData(PropType.Hint, 4, 2, "locked LV.4")]
    [InlineData(PropType.Hint, 4, 3, "locked LV.4")]
    [InlineData(PropType.Refresh, 6, 6, "use 2")]
    [InlineData(PropType.Frozen, 8, 9, "use 2")]
    public void A_prop_is_locked_only_below_its_unlock_level(PropType type, int unlock, int level, string expected)
    {
        using var f = Level(level, p =>
        {
            // All three props get the same limit, so one body serves every row whatever its type.
            p.HintUnlockLevel = p.RefreshUnlockLevel = p.FrozenUnlockLevel = unlock;
            p.SetPropNumber(type, 2);
        });
        Assert.Equal(expected, State(Button(f, type)));
    }

    [Theory]
    [InlineData(3, "use 3")]
    [InlineData(1, "use 1")]
    [InlineData(0, "plus")]
    public void An_unlocked_prop_shows_its_count_or_the_plus_button_when_none_is_owned(int owned, string expected)
    {
        using var f = Level(20, p => p.SetPropNumber(PropType.Refresh, owned));
        Assert.Equal(expected, State(Button(f, PropType.Refresh)));
    }

    [Fact]
    public void Using_the_freeze_spends_one_books_it_and_freezes_the_countdown()
    {
        using var f = Level(20, p => p.SetPropNumber(PropType.Frozen, 2));

        Button(f, PropType.Frozen).OnClickBtnUseNumber();

        Assert.True(f.Panel.bFreezing);
        Assert.Equal(1, f.Sounds.Count("Freeze"));
        Assert.Equal(1, f.Sounds.Count("Btn"));
        // Two owned less the one spent leaves 1, and the button must show it at once, as no frame
        // is stepped after the press.
        Assert.Equal(1, f.Profile.GetPropNumber(PropType.Frozen));
        Assert.Equal("use 1", State(Button(f, PropType.Frozen)));
        Assert.Equal(1, DataManager.GetLevelPropStatus(PropType.Frozen, PropStatus.Use));
    }

    [Theory]
    [MemberData(nameof(FrameSteps.Names), MemberType = typeof(FrameSteps))]
    public void A_second_prop_within_one_second_is_refused_and_one_after_it_is_taken(string steps)
    {
        using var f = Level(20, p =>
        {
            p.SetPropNumber(PropType.Refresh, 1);
            p.SetPropNumber(PropType.Frozen, 1);
        }, steps);
        var frame = FrameSteps.Longest(steps);

        Button(f, PropType.Refresh).OnClickBtnUseNumber();
        var start = f.Host.Clock.Seconds;
        Assert.Equal(1, DataManager.GetLevelPropStatus(PropType.Refresh, PropStatus.Use));
        // Stops one and a half frames short of the second: with 0.1 s frames that is 0.85 s, and
        // the later target is 1.05 s. Keeping both targets half a frame off the frame grid stops
        // rounding from deciding the result.
        f.Host.RunTo(start, 1 - 1.5f * frame);
        Button(f, PropType.Frozen).OnClickBtnUseNumber();
        // A refused press must leave no trace: no freeze, no prop spent and no use booked.
        Assert.False(f.Panel.bFreezing);
        Assert.Equal(1, f.Profile.GetPropNumber(PropType.Frozen));
        Assert.Equal(0, DataManager.GetLevelPropStatus(PropType.Frozen, PropStatus.Use));

        f.Host.RunTo(start, 1 + 0.5f * frame);
        Button(f, PropType.Frozen).OnClickBtnUseNumber();
        Assert.True(f.Panel.bFreezing);
        Assert.Equal(0, f.Profile.GetPropNumber(PropType.Frozen));
    }

    [Theory]
    [InlineData(PropType.Frozen, false)]
    [InlineData(PropType.Refresh, true)]
    public void Only_the_freeze_is_refused_while_a_freeze_runs(PropType type, bool taken)
    {
        using var f = Level(20, p => p.SetPropNumber(type, 1));
        // Started on the panel rather than by a press, so the single prop is still owned and its
        // count tells whether the press below was taken.
        f.Panel.StartFreezing();

        Button(f, type).OnClickBtnUseNumber();

        Assert.Equal(taken ? 0 : 1, f.Profile.GetPropNumber(type));
        Assert.Equal(taken ? 1 : 0, f.Sounds.Count("Btn"));
    }

    [Fact]
    public void A_press_on_a_count_that_dropped_to_zero_only_shows_the_plus_button()
    {
        using var f = Level(20, p => p.SetPropNumber(PropType.Frozen, 1));
        // Changed after the level was entered, so the button came up for a count of 1 and the
        // press has to look at the profile again.
        f.Profile.SetPropNumber(PropType.Frozen, 0);

        Button(f, PropType.Frozen).OnClickBtnUseNumber();

        Assert.False(f.Panel.bFreezing);
        Assert.Equal("plus", State(Button(f, PropType.Frozen)));
        // The wait between two props must not start for a press that used nothing.
        Assert.Equal(0, f.Panel._toolInterval);
        Assert.Equal(0, f.Sounds.Count("Btn"));
    }

    [Fact]
    public void A_purchase_flies_onto_the_button_which_takes_presses_again_once_it_has_landed()
    {
        using var f = Level(20, p => p.SetPropNumber(PropType.Hint, 0));
        var prop = Button(f, PropType.Hint);
        prop.OnClickBtnAddNumber();
        Assert.Equal(1, f.Sounds.Count("Btn"));

        f.Panel.AddProp(PropType.Hint, 3);
        // The profile is credited at once; only the button's display waits for the flight.
        Assert.Equal(3, f.Profile.GetPropNumber(PropType.Hint));
        Assert.True(prop.CollectProp.GameObject.ActiveSelf);
        prop.OnClickBtnAddNumber();
        prop.OnClickBtnUseNumber();
        // Still the one sound from before the purchase, so neither press during the flight got
        // through.
        Assert.Equal(1, f.Sounds.Count("Btn"));

        // Two frames before the landing at 1.32 s the old display must still stand; the next two
        // frames bring the new count.
        f.Host.StepSeconds(1.32f - 2 * Frame);
        Assert.Equal("plus", State(prop));
        Assert.Equal(1, f.Sounds.Count("UICollect"));
        f.Host.StepSeconds(2 * Frame);
        Assert.Equal("use 3", State(prop));
        Assert.Equal("3", prop.TextCollectNum.Value);
        Assert.True(prop.CollectBarNode.ActiveSelf);

        // The count bar outlasts the landing for a moment, and the cleared sequence shows that the
        // whole animation has ended.
        f.Host.StepSeconds(0.2f);
        Assert.False(prop.CollectBarNode.ActiveSelf);
        Assert.False(prop.CollectProp.GameObject.ActiveSelf);
        Assert.Null(prop.CollectSequence);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_pause_button_is_hidden_on_the_first_level(int level, bool shown)
    {
        using var f = Level(level);
        Assert.Equal(shown, f.Panel.BtnPause.GameObject.ActiveSelf);
    }
}
