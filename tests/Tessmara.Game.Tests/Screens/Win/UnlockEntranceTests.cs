/*
 * Measures the entrance animations of the goods unlock screen and of the golden feature page frame
 * by frame against their planned beats. For the goods, Record opens the screen and returns one
 * sample per frame, and the test then searches the samples for the first growth, the peak and the
 * first float. The golden test notes its times while it steps instead. Times are compared within a
 * window of a frame or two, because a change can be seen only at a frame's end.
 */
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Play;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Win;

[Collection(ProfileCollection.Name)]
public sealed class UnlockEntranceTests
{
    /// <summary>
    /// Sample times are added up from this value, so it has to match the length of the host's
    /// StepFrame; it also serves as the tolerance unit.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>What each frame of the goods unlock screen showed, from its opening.</summary>
    private sealed record Sample(float Time, float[] Scales, float[] Ys, bool ContinueShown);

    /// <summary>
    /// Shows the entry and steps through the given seconds. The first sample is taken one frame
    /// after opening, and ToArray copies the values, since the transforms keep moving afterwards.
    /// </summary>
    private static List<Sample> Record(GameFixture f, UnlockInfo entry, float seconds)
    {
        var unlock = f.Scene.Screens.UnlockPanel!;
        f.Scene.Screens.ShowUnlock(entry);
        var samples = new List<Sample>();
        for (var t = Frame; t <= seconds; t += Frame)
        {
            f.Host.StepFrame();
            samples.Add(new Sample(t, unlock.Goods.Select(g => g.Transform.LocalScale.X).ToArray(),
                unlock.Goods.Select(g => g.Transform.LocalPosition.Y).ToArray(), unlock.BtnContinue.GameObject.ActiveSelf));
        }
        return samples;
    }

    /// <summary>
    /// Pictures stand 300 apart around zero: two at -150 and 150, three at -300, 0 and 300. The
    /// last row has four goods but three positions, as a fourth good gets no picture.
    /// </summary>
    public static TheoryData<int[], float[]> Entries => new()
    {
        // the entry's goods, the x of each shown picture (the shown ones are centred)
        { [6, 21], [-150, 150] },
        { [13], [0] },
        { [6, 21, 4], [-300, 0, 300] },
        { [6, 21, 4, 23], [-300, 0, 300] },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_good_pops_in_on_its_own_beat_and_floats_on_its_own_delay_after_the_entrance(int[] goods, float[] xs)
    {
        using var f = new GameFixture(level: 3, autoEnter: false);
        var unlock = f.Scene.Screens.UnlockPanel!;
        // Four seconds reach well past the entrance's end at 1.29 s and the third picture's float,
        // 0.45 s later.
        var samples = Record(f, new UnlockInfo { Key = 2, ShowItems = goods.ToList() }, 4f);
        var shown = xs.Length;

        Assert.Equal(shown, unlock.ShownCount);
        Assert.Equal(xs, unlock.Goods.Take(shown).Select(g => g.Transform.LocalPosition.X));
        Assert.All(unlock.Goods.Skip(shown), g => Assert.False(g.GameObject.ActiveSelf));
        // The continue button stays hidden until the tips have settled at 1.13 + 0.16 s.
        var buttonAt = samples.First(s => s.ContinueShown).Time;
        Assert.InRange(buttonAt, 1.29f - Frame, 1.29f + 2 * Frame);
        for (var i = 0; i < shown; i++)
        {
            var start = samples.First(s => s.Scales[i] > 0).Time;
            var peak = samples.MaxBy(s => s.Scales[i])!;
            // Picture i starts at 0.8 + 0.125 * i and peaks one beat later: for i = 1 it starts at
            // 0.925 s and peaks at 1.05 s.
            Assert.InRange(start, 0.8f + 0.125f * i - Frame, 0.8f + 0.125f * i + 2 * Frame);
            // Compared to one decimal, because the sampled frames may fall just beside the exact
            // top of the pop.
            Assert.Equal(1.5f, peak.Scales[i], 1);
            Assert.InRange(peak.Time, 0.8f + 0.125f * (i + 1) - Frame, 0.8f + 0.125f * (i + 1) + 2 * Frame);
            // By the time the button shows, the picture has shrunk back from its 1.5 peak to its
            // resting scale of 1.3.
            Assert.Equal(1.3f, samples.First(s => s.Time >= buttonAt).Scales[i], 3);
            // Each float starts 0, 0.15, 0.45 s … after the entrance's end.
            var y0 = samples[0].Ys[i];
            // The 0.01 margin keeps rounding noise in the position from counting as the start of
            // the float.
            var floatAt = samples.First(s => s.Ys[i] > y0 + 0.01f).Time - buttonAt;
            Assert.InRange(floatAt, UnlockPanel.FloatStart(i) - Frame, UnlockPanel.FloatStart(i) + 2 * Frame);
        }
    }

    [Fact]
    public void The_golden_second_page_pops_its_nine_faces_on_their_beats_then_offers_continue()
    {
        using var f = new GameFixture(level: 10, autoEnter: false);
        var feature = f.Scene.Screens.FeaturePanel!;
        f.Scene.Screens.ShowFeature(TileType.Golden);
        f.Host.StepUntil(() => feature.BtnContinue.IsInteractable(), 2, "the first page");
        f.Host.Tap(f.Host.ScreenPoint((Tessmara.Engine.Scene.RectTransform)feature.BtnContinue.Transform));
        Assert.True(feature.OnSecondPage);

        var starts = new float?[feature.Goldens.Count];
        float? enabledAt = null;
        // Time is computed from a whole frame count, so rounding errors do not add up over the 2.2
        // s, which leave room for the button at 1.85 s.
        for (var n = 1; n * Frame <= 2.2f; n++)
        {
            var t = n * Frame;
            f.Host.StepFrame();
            // Keeps the first frame in which a face has any size. A face that never grows stays
            // null, and reading its Value below then fails the test.
            for (var k = 0; k < starts.Length; k++)
                if (starts[k] is null && feature.Goldens[k].LocalScale.X > 0) starts[k] = t;
            if (enabledAt is null && feature.BtnContinue2.IsInteractable()) enabledAt = t;
        }

        // The first two faces share the opening beat; from there face k starts at 0.15 * (k - 1),
        // so the last one, k = 8, starts at 1.05 s.
        float[] beats = [0, 0, 0.15f, 0.3f, 0.45f, 0.6f, 0.75f, 0.9f, 1.05f];
        Assert.Equal(beats.Length, starts.Length);
        // Measured from the page's start: the frame before the first face is seen growing (a tween's first frame shows its start value).
        var page = starts[0]!.Value - Frame;
        for (var k = 0; k < beats.Length; k++) Assert.InRange(starts[k]!.Value - page, beats[k] - Frame, beats[k] + Frame);
        // The second continue grows from 1.45 s and settles at 1.85 s, when it takes presses.
        Assert.InRange(enabledAt!.Value - page, 1.85f - Frame, 1.85f + Frame);
    }
}
