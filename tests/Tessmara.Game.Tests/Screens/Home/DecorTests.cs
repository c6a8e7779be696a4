/*
 * Checks the moving decor of home: the girl and her dog, the door that opens at login, and the
 * pinwheel. Most tests show home through the fixture and step the headless host's time, then read
 * the animators' state; the door is also tested alone on a bare object. Handlers are attached
 * before the animation starts, so that no end is missed.
 */
using System.Numerics;
using Tessmara.Engine.Animation;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Home;

[Collection(ProfileCollection.Name)]
public sealed class DecorTests
{
    [Fact]
    public void The_girl_plays_normal_twice_then_another_clip_and_the_dog_follows_her()
    {
        using var f = new HomeFixture();
        var girl = f.Home.roleAnim!;
        var dog = girl.DogAnim!;
        f.Screens.ShowMain(false);
        // A clip starts when the girl's clip changes or starts over (its time goes back).
        var clips = new List<(string Girl, string Dog)>();
        string? last = null;
        var lastTime = float.MaxValue;
        // A clip repeated back to back keeps its name, so a drop in its time is what reveals the
        // second play of normal.
        f.Game.Host.StepUntil(() =>
        {
            var time = girl.Anim!.Time;
            if (girl.Current is { } g && (g != last || time < lastTime)) clips.Add((g, dog.Current!));
            last = girl.Current;
            lastTime = time;
            return clips.Count >= 9;
        }, 60, "nine clips");

        for (var i = 0; i < 9; i++)
        {
            var (g, d) = clips[i];
            // In each group of three the first two are normal and the third is another clip: 0 and
            // 1, then 2; 3 and 4, then 5.
            if (i % 3 < 2)
            {
                Assert.Equal(("ani_girl_normal", "ani_dog_normal"), (g, d));
                continue;
            }
            Assert.Contains(g, Role.sAnimNames[..4]);
            // The look clip is shared by both; with any other clip the dog picks freely from its
            // first three.
            if (g == "ani_girl_look") Assert.Equal("ani_dog_look", d);
            else Assert.Contains(d, Dog.sAnimNames[..3]);
        }
    }

    [Fact]
    public void Leaving_home_stops_both_characters()
    {
        using var f = new HomeFixture();
        f.Screens.ShowMain(false);
        f.Game.Host.StepSeconds(1);
        f.Home.Hide();
        Assert.False(f.Home.roleAnim!.Anim!.IsPlaying);
        Assert.False(f.Home.roleAnim.DogAnim!.Anim!.IsPlaying);
    }

    [Fact]
    public void At_login_the_door_opens_first_and_its_end_starts_the_girl_once()
    {
        using var f = new HomeFixture();
        var door = f.Home.door!;
        var girl = f.Home.roleAnim!;
        var ends = 0;
        door.DoorAnim!.Ended += () => ends++;
        f.Screens.ShowMain(true);
        Assert.True(f.Home.DoorNode!.ActiveSelf);
        Assert.False(door.End);
        // The girl has no clip until the door's end starts her.
        Assert.Null(girl.Current);

        f.Game.Host.StepUntil(() => door.End, 2, "the door to open");
        Assert.Equal("ani_girl_normal", girl.Current);
        Assert.Equal(5, door.DoorAnim.CurrentFrame);
        // Time enough for a looping door to end again, which would raise the count to 2.
        f.Game.Host.StepSeconds(2);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void An_opened_door_runs_its_action_exactly_once()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var go = GameObject.CreateRect("door");
        go.AddComponent<Image>();
        var door = go.AddComponent<Door>();
        door.DoorAnim = go.AddComponent<FrameAnimator>();
        // Six frames at 10 per second last 0.6 s, so the check at 0.3 s falls halfway, before the
        // action may run.
        door.DoorAnim.Frames = Enumerable.Range(0, 6).Select(i => new Sprite($"door{i}", 1, new RectangleF(0, 0, 32, 56), new Vector2(32, 56))).ToList();
        door.DoorAnim.FrameRate = 10;
        var runs = 0;
        door.OpenDoor(() => runs++);
        host.StepSeconds(0.3f);
        Assert.Equal((0, false), (runs, door.End));
        host.StepSeconds(2);
        Assert.Equal((1, true), (runs, door.End));
        Assert.False(door.DoorAnim.IsPlaying);
    }

    [Fact]
    public void The_pinwheel_plays_rests_and_plays_again_until_stopped()
    {
        using var f = new HomeFixture();
        var spin = Game.Screens.Layouts.HomeDecorLayout.BuildSpin(f.Home.Transform, Vector2.Zero, 1);
        f.Home.GameObject.SetActive(true);
        var starts = 0;
        // Counts finished plays, despite the variable's name.
        spin.Anim!.Completed += _ => starts++;
        spin.PlayAnim();
        var clip = spin.Anim.Clips!["animation"].Duration;
        f.Game.Host.StepSeconds(clip + 0.1f);
        Assert.Equal(1, starts);
        Assert.False(spin.Anim.IsPlaying);
        // The rest began 0.1 s ago, so this lands 0.1 s into the second play.
        f.Game.Host.StepSeconds(spin.fInterval);
        Assert.True(spin.Anim.IsPlaying);
        spin.StopAnim();
        // Longer than a whole play and rest, so a restart left pending would show.
        f.Game.Host.StepSeconds(clip + spin.fInterval + 0.5f);
        Assert.False(spin.Anim.IsPlaying);
        Assert.Equal(1, starts);
    }
}
