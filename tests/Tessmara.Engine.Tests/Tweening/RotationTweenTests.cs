/*
 * Checks how a rotation tween picks its path, using linear easing so that half the time means half
 * the angle. The runner moves only when a test calls Update, reading and writing the shared _angle
 * through the two delegates given in Turn. The shortest mode, full turns inside a sequence and
 * relative turns are each followed to their last value.
 */
using Tessmara.Engine.Tweening;

namespace Tessmara.Engine.Tests.Tweening;

public sealed class RotationTweenTests
{
    private readonly TweenRunner _runner = new();
    private float _angle;

    private RotationTween Turn(float to, float duration, RotateMode mode = RotateMode.Shortest) =>
        _runner.Rotate(() => _angle, a => _angle = a, to, duration, mode).SetEase(Ease.Linear);

    /// <summary>
    /// The difference is reduced to at most half a turn, so 350 to 10 is +20 and passes 360
    /// halfway, while 720 to 90 is -630, or +90, and passes 765. An exact half turn goes upwards.
    /// The last write is the target as given: 10, not 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 360f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 270f, -45f)]
    [InlineData(-170f, 170f, -180f)]
    [InlineData(720f, 90f, 765f)]
    [InlineData(0f, 180f, 90f)]
    public void The_short_way_round_crosses_360_and_lands_on_the_target_as_given(float from, float to, float halfway)
    {
        _angle = from;
        Turn(to, 1);
        _runner.Update(0.5f);
        Assert.Equal(halfway, _angle, 3);
        _runner.Update(0.5f);
        Assert.Equal(to, _angle);
    }

    [Fact]
    public void The_prize_wheel_spins_through_full_turns_then_settles_the_short_way()
    {
        var wheel = _runner.Sequence()
            .Append(Turn(-1945, 5.4f, RotateMode.FullTurns))
            .Append(Turn(-135, 0.8f));
        var sectors = 0;
        var lastSector = 0;
        var seen = new List<float>();
        // 6.2 s at 60 frames a second is 372 frames, and one more absorbs rounding in the summed
        // frame times.
        for (var frame = 0; frame < 6.2f * 60 + 1; frame++)
        {
            _runner.Update(1f / 60f);
            seen.Add(_angle);
            // The double remainder brings negative angles into 0 to 360 before dividing: -135
            // becomes 225, sector 5.
            var sector = (int)(((_angle % 360f) + 360f) % 360f / 45f);
            if (sector != lastSector) sectors++;
            lastSector = sector;
        }

        Assert.False(wheel.IsActive);
        Assert.Equal(-135f, _angle);
        // Clockwise through five full turns and 145 degrees, then 10 degrees back to rest (215 to 225 on the dial).
        var spinFrames = (int)MathF.Round(5.4f * 60);
        for (var i = 1; i < spinFrames; i++) Assert.True(seen[i] < seen[i - 1], $"turned back at frame {i}");
        Assert.Equal(-1945f, seen[spinFrames - 1], 2);
        for (var i = spinFrames; i < seen.Count; i++) Assert.InRange(((seen[i] % 360f) + 360f) % 360f, 215f, 225.001f);
        // 45-degree sectors: 44 boundaries from 0 down to −1935, and 225 on the way back.
        Assert.Equal(45, sectors);
    }

    [Fact]
    public void A_relative_turn_is_taken_as_it_stands()
    {
        _angle = 30;
        // Reduced to the short way, 720 would be no turn at all; relative, it runs from 30 to 750.
        Turn(720, 2).SetRelative();
        _runner.Update(1f);
        Assert.Equal(390f, _angle, 3);
        _runner.Update(1f);
        Assert.Equal(750f, _angle, 3);
    }
}
