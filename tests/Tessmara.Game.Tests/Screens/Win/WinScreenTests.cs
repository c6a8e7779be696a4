/*
 * Plays a hand-laid level to its win and checks the win screen from its opening to whatever
 * follows: the totals, the progress bar, the next level, home, the unlock and feature screens, the
 * rating and the confetti. WinFixture makes the winning move in Win, which returns as soon as the
 * screen is shown, and WaitForEntrance then runs the animation out. Between the two calls the
 * screen still shows its starting values and its buttons are off; after the second it may already
 * have given way to another screen. The won level's number selects the case, because the real
 * unlock schedule is used.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Win;

[Collection(ProfileCollection.Name)]
public sealed class WinScreenTests
{
    [Fact]
    public void The_screen_shows_what_the_win_booked_and_the_top_bar_ends_on_the_profile_s_totals()
    {
        using var f = new WinFixture(wonLevel: 3, time: 95);
        var profile = f.Game.Profile.Data;
        // The top bar is filled before the win, so that its texts start from the old totals noted
        // below.
        f.Screens.InitTop();
        var stars0 = profile.GetStarNumber();
        var gold0 = profile.GetGoldNumber();
        f.Win();
        var win = f.WinPanel;
        // One triple and nine whole tens of seconds left.
        var earned = f.Game.Hud.GetStarNum();
        Assert.Equal(10, earned);
        Assert.Equal(stars0 + earned, profile.GetStarNumber());
        Assert.Equal(gold0 + profile.PassLevelAddGold, profile.GetGoldNumber());
        Assert.Equal("+10", win.TextStar.Value);
        Assert.Equal("9 stars for the time left", win.TextTimeStar.Value);
        Assert.Equal("X" + profile.PassLevelAddGold, win.TextGold.Value);
        // The bar from level 2's entry to level 4's: one of two steps, shown first as the level before.
        Assert.Equal("0/2", win.TextPercent.Value);
        Assert.False(win.BtnPlay.Interactable);
        // The profile already holds the new total here, but the bar still shows the old one; it
        // catches up during the entrance.
        Assert.Equal(stars0.ToString(), f.Screens.TextStar!.Value);

        f.WaitForEntrance();

        Assert.True(win.IsShown);
        Assert.Equal("1/2", win.TextPercent.Value);
        // One of two steps is 1 / 2 = 0.5, compared to three decimals because the fill is animated
        // in floats.
        Assert.Equal(0.5f, win.ImgLoadingFill.FillAmount, 3);
        Assert.True(win.BtnPlay.Interactable && win.BtnHome.Interactable);
        Assert.Equal(profile.GetStarNumber().ToString(), f.Screens.TextStar.Value);
        Assert.Equal(profile.GetGoldNumber().ToString(), f.Screens.TextGold!.Value);
        Assert.False(win.StarAnimNode.ActiveSelf || win.CoinAnimNode.ActiveSelf);
        // Every token that landed played the collect sound.
        Assert.Equal(win.Stars.Count + win.Coins.Count, f.Audio.Count(SoundType.GoldCollect));
        Assert.Same(win.TopNode, f.Screens.Top!.Parent);
    }

    [Fact]
    public void Next_level_enters_the_level_after_the_won_one_and_stops_the_confetti()
    {
        using var f = new WinFixture(wonLevel: 3);
        // Counting starts before the win, so a level entered too early, during the win screen,
        // would break the count of 1 below.
        var entries = f.CountEntries();
        f.Win();
        f.WaitForEntrance();
        Assert.True(f.Screens.FallParticle!.ActiveSelf);

        f.Tap(f.WinPanel.BtnPlay);
        // Home goes off with it: a home press during the transition would open home over the next level.
        Assert.False(f.WinPanel.BtnHome.Interactable || f.WinPanel.BtnPlay.Interactable);
        // The next level is entered behind the transition.
        f.Game.Host.StepUntil(() => entries() > 0, 2, "the next level");

        // Read after the wait: one tap gives one entry, and both level numbers move from 3 to 4.
        Assert.Equal(1, entries());
        Assert.Equal(4, DataManager.Level);
        Assert.Equal(4, DataManager.LevelNumber);
        Assert.False(f.WinPanel.IsShown);
        Assert.False(f.Screens.FallParticle.ActiveSelf);
        Assert.True(f.Game.Hud.GameObject.ActiveSelf);
        Assert.Equal(1, f.Audio.Count(SoundType.Btn));
    }

    [Fact]
    public void Home_leaves_the_screen_with_an_interstitial_and_keeps_the_next_level_waiting()
    {
        // Level 7 hands over to no unlock screen, so the win screen is still there to take the
        // home tap.
        using var f = new WinFixture(wonLevel: 7, services: true);
        f.Win();
        f.WaitForEntrance();
        // The win itself offered one full-screen ad on its way to this screen.
        Assert.Equal(1, f.Ads!.Interstitial.ShowCount + f.Ads.AppOpen.ShowCount);
        // The win's own ad may have been of either kind, so the interstitials are counted from
        // here rather than from zero.
        var shown = f.Ads.Interstitial.ShowCount;
        // The ad services read this clock, so the five minutes put a gap between the win's ad and
        // the one expected from home.
        f.Game.Profile.Time += TimeSpan.FromMinutes(5);

        f.Tap(f.WinPanel.BtnHome);
        f.Game.Host.StepFrame();

        Assert.Equal(shown + 1, f.Ads.Interstitial.ShowCount);
        Assert.False(f.WinPanel.IsShown);
        Assert.False(f.Screens.FallParticle!.ActiveSelf);
        Assert.Equal(8, DataManager.Level);
        Assert.Equal(1, f.Audio.Count(SoundType.Btn));
    }

    /// <summary>
    /// The screen's text does two jobs: its ending names the panel type, and a leading "golden" or
    /// "secret" names the feature shown on it.
    /// </summary>
    public static TheoryData<int, string, int> Handovers => new()
    {
        // won level (a key of the schedule), the screen that takes over, presses from it into the next level
        { 2, nameof(UnlockPanel), 1 },
        { 9, "golden " + nameof(FeaturePanel), 2 },
        { 24, "secret " + nameof(FeaturePanel), 1 },
    };

    [Theory]
    [MemberData(nameof(Handovers))]
    public void A_won_unlock_level_closes_the_win_screen_for_its_unlock_screen_which_leads_into_the_next_level(int wonLevel, string screen, int presses)
    {
        using var f = new WinFixture(wonLevel);
        var entries = f.CountEntries();
        f.Win();
        f.WaitForEntrance();

        Assert.False(f.WinPanel.IsShown);
        var unlock = f.Screens.UnlockPanel!;
        var feature = f.Screens.FeaturePanel!;
        Assert.Equal(screen == nameof(UnlockPanel), unlock.IsShown);
        Assert.Equal(screen.EndsWith(nameof(FeaturePanel)), feature.IsShown);
        if (feature.IsShown) Assert.Equal(screen.StartsWith("golden") ? TileType.Golden : TileType.Secret, feature.FeatureType);
        Assert.Equal(1, f.Audio.Count(SoundType.Unlock));

        var taps = 0;
        // The condition runs between frames and does the tapping itself. It checks for an entry
        // before looking for a button, so that no extra tap is counted once the level is in, and
        // again afterwards in case the tap caused the entry. When no button is on offer it just
        // waits for another frame.
        f.Game.Host.StepUntil(() =>
        {
            if (entries() > 0) return true;
            if (Game.Play.AutoPlayer.NextScreenButton() is { } button)
            {
                f.Tap(button);
                taps++;
            }
            return entries() > 0;
        }, 10, "the next level");

        // For level 9 this means two taps after the golden screen has opened; a screen needing one
        // more or one fewer fails here even if the level is reached.
        Assert.Equal(presses, taps);
        Assert.Equal(wonLevel + 1, DataManager.Level);
        Assert.False(unlock.IsShown || feature.IsShown || f.WinPanel.IsShown);
        Assert.False(f.Screens.FallParticle!.ActiveSelf);
    }

    [Fact]
    public void The_unlock_screen_shows_the_entry_s_goods_by_their_normal_tile_pictures()
    {
        using var f = new WinFixture(wonLevel: 2);
        var profile = f.Game.Profile.Data;
        // Each normal tile gets a sprite named after its SkinId before the win, so the pictures on
        // the unlock screen can be traced back to ids.
        foreach (var tile in profile.NormalTileData_So.TileDataList)
            tile.TileSprite = new Sprite($"normal {tile.SkinId}", 1, default, new Vector2(256));
        f.Win();
        f.WaitForEntrance();

        var entry = profile.UnlockInfo_So.UnlockInfoList.Single(u => u.Key == 2);
        var unlock = f.Screens.UnlockPanel!;
        Assert.Equal(entry.ShowItems.Count, unlock.ShownCount);
        // The names are compared in sequence, so the goods must appear in the order of the entry's
        // ShowItems.
        Assert.Equal(entry.ShowItems.Select(id => $"normal {id}"), unlock.Goods.Take(unlock.ShownCount).Select(g => g.Sprite?.Name));
        // Goods holds a fixed set of pictures; those beyond the shown count must be switched off,
        // or they would appear as extra goods.
        Assert.All(unlock.Goods.Skip(unlock.ShownCount), g => Assert.False(g.GameObject.ActiveSelf));
    }

    [Theory]
    // Only the win before level 6 asks, and only when the bar is not full.
    [InlineData(5, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void The_rating_opens_after_the_win_before_level_6_and_gives_back_the_big_star(int wonLevel, bool asks)
    {
        using var f = new WinFixture(wonLevel);
        f.Win();
        f.WaitForEntrance();
        var rate = f.Screens.RatePanel!;

        Assert.Equal(asks, rate.IsShown);
        if (!asks) return;
        // The win screen stays open under the rating with its big star switched off, so closing
        // the rating has to switch the star on again.
        Assert.False(f.WinPanel.BigStar.GameObject.ActiveSelf);
        f.Game.Host.StepSeconds(0.3f);
        f.Tap(rate.BtnCloseBg1);
        f.Game.Host.StepFrame();

        Assert.False(rate.IsShown);
        Assert.True(f.WinPanel.IsShown);
        Assert.True(f.WinPanel.BigStar.GameObject.ActiveSelf);
    }

    [Theory]
    // Level 7 lies between the goods keys 6 and 8; 8 is a goods key, 9 the golden goods' key.
    [InlineData(7, "NewGoodsTag", "New goods soon")]
    [InlineData(8, "NewGoodsTag", "New goods unlocked!")]
    [InlineData(9, "NewFeatureTag", "New feature unlocked!")]
    public void The_tag_over_the_bar_says_the_unlock_is_here_once_the_bar_is_full(int wonLevel, string tag, string text)
    {
        // The tag is read part of the way through the entrance instead of after WaitForEntrance,
        // because by the end of it level 9 has handed over to the feature screen.
        using var f = new WinFixture(wonLevel);
        f.Win();
        // The bar has filled at 3.25 s into the entrance.
        f.Game.Host.StepSeconds(3.4f);

        var shown = tag == "NewGoodsTag" ? f.WinPanel.NewGoodsTag : f.WinPanel.NewFeatureTag;
        Assert.True(shown.ActiveSelf);
        Assert.Equal(text, shown.GetComponent<Tessmara.Engine.Widgets.Text>()!.Value);
    }

    [Fact]
    public void The_confetti_falls_over_the_win_screen_and_under_a_pop_up_opened_over_it()
    {
        using var f = new WinFixture(wonLevel: 7);
        var confetti = f.Screens.FallParticle!.GetComponent<Tessmara.Engine.Widgets.ParticleEmitter>()!;
        // Each layer gets its own texture id, by which its quads can be picked out of the draw
        // list: 7002 the win screen's dim, 7001 the confetti, 7003 the rating's dim.
        confetti.Sprite = Tag(7001);
        Dim(f.WinPanel.Transform).Sprite = Tag(7002);
        Dim(f.Screens.RatePanel!.Transform).Sprite = Tag(7003);

        f.Win();
        f.WaitForEntrance();
        f.Screens.ShowRate(null);
        f.Game.Host.StepSeconds(0.5f);

        // Runs of the same id are folded into one entry, since the confetti draws many quads:
        // 7002, 7001, 7001, 7003 becomes 7002, 7001, 7003. Commands come in drawing order, so
        // later ids lie on top, and a layer drawn in two separate places would show up twice.
        var order = new List<int>();
        foreach (var c in f.Game.Host.World.DrawList.Commands)
            if (c.Kind == DrawKind.Quad && c.TextureId is 7001 or 7002 or 7003 && (order.Count == 0 || order[^1] != c.TextureId)) order.Add(c.TextureId);
        Assert.Equal([7002, 7001, 7003], order);
    }

    private static Sprite Tag(int id) => new($"tag{id}", id, new(0, 0, 64, 64), new(64, 64));

    private static Tessmara.Engine.Widgets.Image Dim(Tessmara.Engine.Scene.Transform panel) =>
        panel.Find("Dim")!.GameObject.GetComponent<Tessmara.Engine.Widgets.Image>()!;
}
