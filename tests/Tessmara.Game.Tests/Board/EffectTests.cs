/*
 * Plays the board's effects on a stepped clock and checks what they report and where they end up.
 * The pooled ones are taken from the scene's pool, parented to the canvas and started with Show;
 * the host is then stepped past their length, after which they must be back in the pool's left
 * list. Star and golden flights report through the static BoardCallbacks, which those tests fill
 * in before Show. The rolling coin has no pool and is built by hand, with its frames given
 * directly.
 */
using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Game.Board;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Board;

[Collection(ProfileCollection.Name)]
public sealed class EffectTests
{
    /// <summary>
    /// The number of flights is capped at five, and the last one carries what is left: 7 stars give
    /// 4 x 1 + 3.
    /// </summary>
    [Fact]
    public void A_burst_of_seven_stars_flies_five_carrying_1_1_1_1_and_3_and_lights_the_counter_once_after_the_last()
    {
        using var f = new BoardFixture();
        var icon = GameObject.CreateRect("StarIcon", f.Scene.Canvas.Transform);
        icon.Transform.LocalPosition = new Vector3(400, 800, 0);
        var arrivals = new List<int>();
        var lights = new List<int>();
        BoardCallbacks.GetStar = () => icon.Transform;
        BoardCallbacks.AddStarCount = n => arrivals.Add(n);
        // Stores how many stars had arrived when the light played, so the single entry 5 proves
        // both that it played once and that it came after the last arrival.
        BoardCallbacks.PlayStarLightParticle = () => lights.Add(arrivals.Count);
        var effect = f.Scene.Pool.GetTileStarEffect();
        effect.Transform.SetParent(f.Scene.Canvas.Transform, worldPositionStays: false);

        effect.Show(7);
        Assert.Equal(5, effect.AllSequence.Count);
        f.Host.StepSeconds(2f);

        Assert.Equal(new[] { 1, 1, 1, 1, 3 }, arrivals);
        Assert.Equal(new[] { 5 }, lights);
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Contains(effect, f.Scene.Pool.LeftTileStarEffects);
        Assert.Equal(Vector2.One, icon.Transform.LocalScale);
    }

    [Fact]
    public void Two_clear_bursts_at_once_take_two_instances_and_both_return()
    {
        using var f = new BoardFixture();
        var pool = f.Scene.Pool;
        var a = pool.GetEliminateEffect();
        var b = pool.GetEliminateEffect();
        a.Transform.SetParent(f.Scene.Canvas.Transform, false);
        b.Transform.SetParent(f.Scene.Canvas.Transform, false);

        a.Show();
        b.Show();
        Assert.NotSame(a, b);
        f.Host.StepSeconds(0.7f);

        // Still two instances in total, so the second burst took its own and neither was left in
        // use.
        Assert.Equal(2, pool.AllEliminateEffects.Count);
        Assert.Equal(2, pool.LeftEliminateEffects.Count);
        Assert.Empty(pool.UsedEliminateEffects);
        Assert.Same(a, pool.GetEliminateEffect());
    }

    [Fact]
    public void The_golden_flight_counts_one_icon_at_each_arrival_and_goes_back_to_the_pool()
    {
        using var f = new BoardFixture();
        var counted = new List<float>();
        // Arrival times are measured from here, because the world clock need not stand at zero
        // once the fixture is built.
        var start = f.Host.World.Time.Time;
        BoardCallbacks.GetGoldenBearPosition = () => new Vector3(-300, 700, 0);
        BoardCallbacks.AddGoldenBearCount = n => counted.Add((float)(f.Host.World.Time.Time - start));
        var effect = f.Scene.Pool.GetCollectionEffect();
        effect.Transform.SetParent(f.Scene.Canvas.Transform, false);

        effect.Show(2);
        f.Host.StepSeconds(1.5f);

        Assert.Equal(2, counted.Count);
        // The icons land 0.08 s apart; the tolerance of 0.03 s leaves room for arrivals falling on
        // whole frames.
        Assert.Equal(1.15f, counted[0], 0.03f);
        Assert.Equal(1.23f, counted[1], 0.03f);
        Assert.False(effect.Bears[2].GameObject.ActiveSelf);
        Assert.Contains(effect, f.Scene.Pool.LeftCollectionEffects);
    }

    [Fact]
    public void The_combo_picture_waits_0_1_s_hidden_then_pops_rises_and_returns()
    {
        using var f = new BoardFixture();
        var effect = f.Scene.Pool.GetComboEffect();
        effect.Transform.SetParent(f.Scene.Canvas.Transform, false);

        effect.Show(null);
        Assert.False(effect.GameObject.ActiveSelf);
        // Just past the 0.1 s wait, so the picture has to be active by now.
        f.Host.StepSeconds(0.12f);
        Assert.True(effect.GameObject.ActiveSelf);
        f.Host.StepSeconds(0.8f);
        Assert.Equal(200, effect.ImgCombo.Transform.LocalPosition.Y, 1);
        f.Host.StepSeconds(0.1f);
        Assert.Contains(effect, f.Scene.Pool.LeftComboEffects);
    }

    [Fact]
    public void A_rolling_coin_shows_its_next_frame_every_0_05_s_and_wraps_around()
    {
        using var f = new BoardFixture();
        var go = GameObject.CreateRect("Coin", f.Scene.Canvas.Transform);
        var coin = go.AddComponent<Tessmara.Game.Board.Effects.RollingCoin>();
        coin.ImgCoin = go.AddComponent<Tessmara.Engine.Widgets.Image>();
        // Each frame gets its own width (40, 41, 42), so the size checked at the end tells which
        // sprite was applied.
        coin.coins = Enumerable.Range(0, 3).Select(i => new Tessmara.Engine.Rendering.Sprite($"fx/coin_spin{i}", 1, default, new Vector2(40 + i, 40))).ToArray();
        var shown = new List<string>();

        for (var frame = 0; frame < 36; frame++)
        {
            f.Host.StepFrame();
            var name = coin.ImgCoin.Sprite?.Name;
            // Only changes are recorded; a sprite that stays for several frames adds one entry.
            if (name is not null && (shown.Count == 0 || shown[^1] != name)) shown.Add(name);
        }

        // 36 frames of 1/60 s: a change about every third frame (the remainder is dropped at each change).
        Assert.Equal(new[] { "fx/coin_spin0", "fx/coin_spin1", "fx/coin_spin2", "fx/coin_spin0", "fx/coin_spin1", "fx/coin_spin2" }, shown.Take(6));
        // 0.05 s is three frames, or four when rounding leaves the sum just short: 36 / 3 = 12
        // changes at most, 36 / 4 = 9 at least.
        Assert.InRange(shown.Count, 9, 12);
        // nIndex is already on the next frame, so the one on show is one back: (nIndex + 2) % 3
        // steps back without going negative, 0 giving 2.
        Assert.Equal(coin.coins[(coin.nIndex + 2) % 3].NativeSize, go.RectTransform.Size);
    }
}
