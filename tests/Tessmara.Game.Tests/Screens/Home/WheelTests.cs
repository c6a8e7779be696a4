/*
 * Tests the prize wheel in its two forms: the free spin, paid with 20 levels from the meter, and
 * the spin paid with a rewarded ad. The free-spin test follows the wheel's angle frame by frame
 * and compares it with the resting angle, the prize and the tick sounds. The ad test sets up the
 * ad network before the SDK starts and then looks at whether the wheel moved. The last test checks
 * that a free spin due during an ad wheel is kept until that wheel closes.
 */
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Services;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Home;

[Collection(ProfileCollection.Name)]
public sealed class WheelTests
{
    /// <summary>The sector under the pointer at a wheel angle (the wheel turns clockwise, sector k sits k × 45° clockwise from the top).</summary>
    private static int SectorUnderPointer(float angle) => (int)MathF.Round(((angle % 360 + 360) % 360) / WheelPanel.SectorDegrees) % WheelPanel.Sectors;

    [Fact]
    public void Each_free_spin_turns_through_five_full_turns_rests_on_the_5_and_pays_it_once()
    {
        using var f = new HomeFixture();
        var p = f.Profile;
        // Sixty levels hold exactly three spins of 20, one for each pass of the loop.
        p.SetLevelSpinLoading(60);
        var gold = p.GetGoldNumber();
        var wheel = f.Wheel;
        for (var spin = 0; spin < 3; spin++)
        {
            // Home is shown only once. The second and third wheels must open by themselves after
            // the claim.
            if (spin == 0) f.Screens.ShowMain(false);
            f.Game.Host.StepUntil(() => wheel.IsShown && wheel.BtnSpin.IsInteractable(), 10, $"free spin {spin + 1}");
            // A free spin offers no way out and shows no ad icon; the ad wheel below has both.
            Assert.False(wheel.BtnClose.GameObject.ActiveSelf || wheel.AdIcon.ActiveSelf);
            var ticks = f.Audio.Count(SoundType.BingoSurfPoint);
            var lowest = 0f;
            var sectorChanges = 0;
            var last = 0;
            f.Tap(wheel.BtnSpin);
            f.Game.Host.StepUntil(() =>
            {
                var angle = wheel.WheelTransform.LocalRotation;
                lowest = MathF.Min(lowest, angle);
                // The angle falls below zero as the wheel turns, so it is first brought into 0 to
                // 360: -100 becomes 260, which is sector 5. This cuts down where
                // SectorUnderPointer rounds, so it counts crossed multiples of 45° and does not
                // name the prize.
                var sector = (int)(((angle % 360 + 360) % 360) / WheelPanel.SectorDegrees);
                if (sector != last) sectorChanges++;
                last = sector;
                return wheel.BtnClaim.IsInteractable();
            }, 10, "the prize");

            var rest = wheel.WheelTransform.LocalRotation;
            Assert.Equal(WheelPanel.RestAngle, rest, 3);
            // 1800 is five turns of 360°, measured down from the resting angle.
            Assert.True(lowest <= rest - 1800, $"the wheel went down to {lowest} only");
            Assert.Equal("5", wheel.TextReward.Value);
            Assert.Equal("5", wheel.Prizes[SectorUnderPointer(rest)].ToString());
            // One tick per sector passed, one more at rest (a frame may skip a sector at full speed).
            var played = f.Audio.Count(SoundType.BingoSurfPoint) - ticks;
            // With 40 changes seen, 39 to 41 ticks pass.
            Assert.InRange(played, sectorChanges + 1 - 2, sectorChanges + 1);
            // Each spin takes 20 off the meter, leaving 40, 20 and then 0.
            Assert.Equal(60 - 20 * (spin + 1), p.GetLevelSpinLoading());
            gold += 5;
            // The gold is already booked when the claim button unlocks, before it is tapped.
            Assert.Equal(gold, p.GetGoldNumber());
            f.Tap(wheel.BtnClaim);
        }
        f.Game.Host.StepSeconds(3);
        Assert.False(wheel.IsShown);
        Assert.Equal(gold, p.GetGoldNumber());
        Assert.Equal(gold.ToString(), f.Screens.TextGold!.Value);
        Assert.Equal("0/20", f.Home.LevelSpinPercent.Value);
    }

    [Theory]
    [InlineData(true, RewardedOutcome.Watched, true)]
    [InlineData(true, RewardedOutcome.ClosedEarly, false)]
    [InlineData(false, RewardedOutcome.Watched, false)]
    public void An_ad_spin_turns_only_for_a_watched_ad_and_leaves_the_level_meter_alone(bool available, RewardedOutcome outcome, bool turns)
    {
        using var f = new HomeFixture();
        // Installed without starting, so that availability and outcome are in place before
        // InitAllAdSDK runs.
        using var ads = TestAdNetwork.Install(f.Game.Profile.Store, start: false);
        ads.Rewarded.Available = available;
        ads.Rewarded.Outcome = outcome;
        ads.Manager.InitAllAdSDK();
        var p = f.Profile;
        // Five levels are short of the 20 a free spin costs, so the wheel opened from the button
        // is the ad kind.
        p.SetLevelSpinLoading(5);
        f.RunChain();
        var gold = p.GetGoldNumber();
        f.Tap(f.Home.BtnWheel);
        var wheel = f.Wheel;
        f.Game.Host.StepUntil(() => wheel.BtnSpin.IsInteractable(), 3, "the wheel");
        Assert.True(wheel.HasAd && wheel.BtnClose.GameObject.ActiveSelf && wheel.AdIcon.ActiveSelf);

        f.Tap(wheel.BtnSpin);
        // A second press while the ad is out asks for no second ad.
        f.Tap(wheel.BtnSpin);
        f.Game.Host.StepSeconds(0.5f);

        // The wheel has not turned before, so a rotation other than 0 means that a spin began.
        Assert.Equal(turns, wheel.WheelTransform.LocalRotation != 0);
        Assert.Equal(5, p.GetLevelSpinLoading());
        if (!turns)
        {
            Assert.Equal(gold, p.GetGoldNumber());
            // After a failed ad both buttons answer again, so the player can retry or leave.
            Assert.True(wheel.BtnSpin.IsInteractable() && wheel.BtnClose.IsInteractable());
            f.Tap(wheel.BtnClose);
            f.Game.Host.StepFrame();
            Assert.False(wheel.IsShown);
            return;
        }
        f.Game.Host.StepUntil(() => wheel.BtnClaim.IsInteractable(), 10, "the prize");
        // The ad spin's prize is not fixed here, so the gold is checked against the prize the
        // wheel itself reports.
        Assert.Equal(gold + wheel.nPrize, p.GetGoldNumber());
        Assert.Equal(1, ads.Rewarded.ShowCount);
    }

    [Fact]
    public void A_free_spin_due_while_an_ad_wheel_is_up_opens_when_that_wheel_closes()
    {
        using var f = new HomeFixture();
        f.Profile.SetLevelSpinLoading(20);
        // The ad wheel is opened directly, so the full level meter has not yet been turned into a
        // free spin.
        f.Screens.ShowWheel(true);
        f.Game.Host.StepSeconds(1);
        f.Home.CheckSpinReward();
        // The due spin must not replace the wheel on screen; it appears one frame after that wheel
        // closes.
        Assert.True(f.Wheel.HasAd);
        f.Tap(f.Wheel.BtnClose);
        f.Game.Host.StepFrame();
        Assert.True(f.Wheel.IsShown && !f.Wheel.HasAd);
    }
}
