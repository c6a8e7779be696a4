/*
 * Checks the easing curves, which turn a time from 0 to 1 into a progress value. One test puts
 * every member of the enum through rules they all share, one compares chosen points with known
 * results, and one makes sure that the curves meant to leave the 0 to 1 range do so.
 */
using Tessmara.Engine.Tweening;

namespace Tessmara.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    /// <summary>
    /// The ends must be exact, and times outside 0 to 1 are held to the nearest end. The step limit
    /// of 0.05 is tight: the last thousandth of InCirc alone climbs by about 0.0447.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1_and_is_continuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // No jumps: neighbouring samples stay close (the circle curves are the steepest, near their ends).
        for (var i = 0; i < 1000; i++)
            Assert.True(MathF.Abs(Easing.Evaluate(ease, (i + 1) / 1000f) - Easing.Evaluate(ease, i / 1000f)) < 0.05f, $"{ease} jumps near {i / 1000f}");
    }

    /// <summary>
    /// Worked rows: InQuad at 0.5 is 0.5 * 0.5 = 0.25, and InOutQuad at 0.25 is 2 * 0.0625 = 0.125.
    /// An Out curve mirrors its In curve, so OutBack at 0.5 is 1 + 0.0876975. Results are compared
    /// to four decimals.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void Midpoints_match_the_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Back_and_elastic_curves_overshoot(Ease ease)
    {
        // Starting from 0 and 1 means that a curve which stays in range leaves both untouched and
        // fails the check below.
        var min = 0f;
        var max = 1f;
        for (var i = 0; i <= 100; i++)
        {
            var v = Easing.Evaluate(ease, i / 100f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // Either side will do, since InBack dips to about -0.1 near its start while OutBack rises
        // to about 1.1 near its end.
        Assert.True(min < -0.05f || max > 1.05f, $"{ease} stays within 0..1");
    }
}
