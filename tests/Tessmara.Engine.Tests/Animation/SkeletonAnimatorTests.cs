/*
 * Plays the sample clips on a small tree of body, head and arm, and checks poses, completion,
 * looping, blending and refused calls. Tracks find their transforms by name, and the clip's values
 * are written to the local position, rotation and scale. Most tests pass time through Advance; one
 * lets the host's frame loop do it. Expected numbers depend on both the sample file and the rest
 * pose set in the constructor.
 */
using System.Numerics;
using Tessmara.Engine.Animation;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Tests.Animation;

public sealed class SkeletonAnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SkeletonAnimator _girl;
    private readonly Transform _body, _head, _arm;
    private readonly List<string> _completed = new();

    public SkeletonAnimatorTests()
    {
        var root = new GameObject("girl");
        _body = new GameObject("body", root.Transform).Transform;
        _head = new GameObject("head", _body).Transform;
        _arm = new GameObject("arm", _body).Transform;
        // These rest values are not zero, so a test can tell a value left alone from one reset to
        // zero. The head's z of 2 must survive too.
        _head.LocalPosition = new Vector3(0, 50, 2);
        _arm.LocalPosition = new Vector3(20, 0, 0);
        _girl = root.AddComponent<SkeletonAnimator>();
        _girl.Clips = ClipSet.Load(ClipSetTests.SamplePath);
        _girl.Completed += _completed.Add;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The head turns smoothly from 0 to 10 degrees in the first half second: at 0.125 s, a quarter
    /// of the way, 3(0.25)² - 2(0.25)³ = 0.15625, which gives 1.5625. The arm moves linearly from x
    /// 20 to 40 over one second, so x is 22.5 at the same moment.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1.5625f, 22.5f, 1.25f)]
    [InlineData(0.25f, 5f, 25f, 2.5f)]
    [InlineData(0.5f, 10f, 30f, 5f)]
    [InlineData(0.75f, 5f, 35f, 7.5f)]
    public void A_clip_moves_its_parts_smoothly_or_linearly_and_keeps_the_rest_values_it_has_no_keys_for(float time, float headRotation, float armX, float armY)
    {
        _girl.Play("ani_girl_normal");
        _girl.Advance(time);
        Assert.Equal(headRotation, _head.LocalRotation, 3);
        Assert.Equal(new Vector3(0, 50, 2), _head.LocalPosition);
        Assert.Equal(armX, _arm.LocalPosition.X, 3);
        Assert.Equal(armY, _arm.LocalPosition.Y, 3);
        Assert.Equal(Vector2.One, _body.LocalScale);
    }

    [Fact]
    public void A_clip_played_once_completes_once_and_holds_its_last_pose()
    {
        _girl.Play("ani_girl_normal");
        _girl.Advance(0.6f);
        _girl.Advance(0.6f);
        _girl.Advance(0.6f);
        Assert.Equal(new[] { "ani_girl_normal" }, _completed);
        Assert.False(_girl.IsPlaying);
        Assert.Equal("ani_girl_normal", _girl.CurrentClip);
        Assert.Equal(new Vector2(40, 10), new Vector2(_arm.LocalPosition.X, _arm.LocalPosition.Y));
    }

    /// <summary>
    /// Eighty steps of 1/60 s make 1.3333 s. The clip lasts 0.5 s, so two passes complete and
    /// 0.3333 s of the third has run.
    /// </summary>
    [Fact]
    public void A_looping_clip_reports_every_pass_and_runs_on()
    {
        _girl.Play("ani_girl_1");
        for (var i = 0; i < 80; i++) _girl.Advance(1f / 60f);
        Assert.Equal(2, _completed.Count);
        Assert.True(_girl.IsPlaying);
        Assert.Equal(1f / 3f, _girl.Time, 3);
    }

    /// <summary>
    /// The first clip is left at head 10 and arm 30. At 0.1 s the blend is half done, so the head
    /// is at 5 and the arm at 25, halfway to its rest of 20. The new clip alone would scale the
    /// body to 1.0352 by then, and half of that change gives 1.0176.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 30f, 1f)]
    [InlineData(0.1f, 5f, 25f, 1.0176f)]
    [InlineData(0.2f, 0f, 20f, 1.0896f)]
    [InlineData(0.25f, 0f, 20f, 1.1f)]
    public void A_new_clip_blends_in_from_the_pose_shown_over_two_tenths_of_a_second(float after, float headRotation, float armX, float bodyScaleX)
    {
        _girl.Play("ani_girl_normal");
        _girl.Advance(0.5f);
        _girl.Play("ani_girl_1");
        _girl.Advance(after);
        // The second clip has no head or arm track: they return to rest while the body starts to breathe.
        Assert.Equal(headRotation, _head.LocalRotation, 3);
        Assert.Equal(armX, _arm.LocalPosition.X, 3);
        Assert.Equal(bodyScaleX, _body.LocalScale.X, 3);
        Assert.Equal("ani_girl_1", _girl.CurrentClip);
    }

    [Fact]
    public void A_completion_handler_can_start_the_next_clip_and_the_frame_loop_drives_it_with_game_time()
    {
        var played = new List<string>();
        _girl.Completed += name =>
        {
            played.Add(name);
            // Play is called while the animator is still reporting the old clip's end, so the
            // animator must not clear the new clip after the event returns. Three one-second plays
            // fit within the 3.5 s stepped.
            if (played.Count < 3) _girl.Play("ani_girl_normal");
        };
        _girl.Play("ani_girl_normal");
        _host.StepSeconds(3.5f);
        Assert.Equal(3, played.Count);
        Assert.False(_girl.IsPlaying);
    }

    /// <summary>
    /// Stop forgets the clip's name and reports no completion, unlike a clip that runs out, which
    /// keeps its name and last pose. An unknown clip and a missing clip set raise different
    /// exceptions.
    /// </summary>
    [Fact]
    public void Stop_clears_the_track_and_wrong_calls_are_refused()
    {
        _girl.Play("ani_girl_1");
        _girl.Advance(0.1f);
        _girl.Stop();
        _girl.Advance(1f);
        Assert.Null(_girl.CurrentClip);
        Assert.Empty(_completed);

        Assert.Throws<KeyNotFoundException>(() => _girl.Play("ani_dog_1"));
        _girl.Clips = null;
        Assert.Contains("no clips", Assert.Throws<InvalidOperationException>(() => _girl.Play("ani_girl_1")).Message);
    }

    /// <summary>
    /// The tail comes first in the clip, so the arm reaching 30 degrees shows that the missing part
    /// does not end the work on later tracks.
    /// </summary>
    [Fact]
    public void A_track_for_a_part_the_tree_lacks_is_skipped()
    {
        _girl.Clips = ClipSet.Parse("{\"clips\":[{\"name\":\"wave\",\"duration\":1,\"tracks\":[" +
            "{\"part\":\"tail\",\"keys\":[{\"t\":0,\"rot\":0},{\"t\":1,\"rot\":30}]}," +
            "{\"part\":\"arm\",\"keys\":[{\"t\":0,\"rot\":0},{\"t\":1,\"rot\":30}]}]}]}", "dog");
        _girl.Play("wave");
        _girl.Advance(1f);
        Assert.Equal(30f, _arm.LocalRotation);
        Assert.Equal(new[] { "wave" }, _completed);
    }
}
