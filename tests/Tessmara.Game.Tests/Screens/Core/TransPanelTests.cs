/*
 * Checks the circle wipe that hides a screen change: the cover closes, the logo holds, the given
 * action runs, and the cover opens again. Run drives one wipe frame by frame and returns its
 * times, measured from the call to Show, with the radius seen after each frame. The same panel
 * serves several wipes within a test, which is how leftovers of an earlier action are caught.
 * Sounds are recorded in place of being played, and their count shows whether a second wipe was
 * started.
 */
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Screens;
using Tessmara.Game.Screens.Layouts;
using Tessmara.Game.Tests.Play;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Core;

[Collection(ProfileCollection.Name)]
public sealed class TransPanelTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost _host = new(540, 960);
    private readonly AudioManager _audio = new GameObject("AudioManager").AddComponent<AudioManager>();
    private readonly RecordingAudio _sounds;
    private readonly TransPanel _panel;

    public TransPanelTests()
    {
        _sounds = RecordingAudio.Plug(_audio);
        _panel = TransPanelLayout.Build(Canvas.Create("TransCanvas").Transform);
    }

    public void Dispose()
    {
        // The audio object is destroyed while the host that runs its world still exists.
        GameObject.Destroy(_audio.GameObject);
        _host.Dispose();
    }

    /// <summary>Steps frames until the panel has gone, noting when the cover closed and when the action ran.</summary>
    private (float Covered, List<float> Actions, float Gone, List<float> Radii) Run(bool withAction)
    {
        var actions = new List<float>();
        var radii = new List<float>();
        var start = _host.World.Time.Time;
        float Now() => (float)(_host.World.Time.Time - start);
        _panel.Show(withAction ? () => actions.Add(Now()) : null);
        // -1 marks a cover that has not closed yet, so just the first frame with a radius of zero
        // or less is noted.
        var covered = -1f;
        // 600 frames are ten seconds at 60 a second; a wipe that hangs then fails the assert below
        // and does not loop forever.
        for (var frame = 0; frame < 600 && _panel.GameObject.ActiveSelf; frame++)
        {
            _host.StepFrame();
            radii.Add(_panel.material.Radius);
            if (covered < 0 && _panel.material.Radius <= 0) covered = Now();
        }
        Assert.False(_panel.GameObject.ActiveSelf, "the wipe never ended");
        return (covered, actions, Now(), radii);
    }

    [Fact]
    public void At_60_frames_a_second_the_cover_closes_in_a_fifth_the_action_runs_once_a_second_after_the_logo_and_it_opens_in_a_quarter()
    {
        var (covered, actions, gone, radii) = Run(withAction: true);

        Assert.InRange(covered, TransPanel.ShowTime - 1.5f * Frame, TransPanel.ShowTime + 1.5f * Frame);
        var action = Assert.Single(actions);
        Assert.InRange(action - covered, TransPanel.LogoHold - 1.5f * Frame, TransPanel.LogoHold + 1.5f * Frame);
        Assert.InRange(gone - action, TransPanel.HideTime - 1.5f * Frame, TransPanel.HideTime + 1.5f * Frame);
        // Closing shrinks the circle, the logo holds it shut, opening grows it back to the full radius.
        var closed = radii.IndexOf(0);
        // Each radius up to the first closed frame is paired with the one after it. The last pair
        // reaches one frame past the closing, so the circle must also stay shut there.
        Assert.True(radii.Take(closed + 1).Zip(radii.Skip(1)).All(p => p.Second <= p.First), "the circle grew while closing");
        Assert.Equal(TransPanel.FullRadius, radii[^1]);
        Assert.Equal(["Refresh", "Refresh_Alt"], _sounds.Effects);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Fully_open_the_circle_clears_the_windows_corners_whatever_its_shape(int width, int height)
    {
        _host.Resize(width, height);
        _host.StepFrame();

        var (_, _, _, radii) = Run(withAction: false);

        // Half the diagonal is the distance from the centre to a corner; a rect of 540 by 960
        // gives about 551.
        var corner = _panel.material.RectTransform.Size.Length() / 2;
        Assert.True(radii[^1] > corner, $"the open circle of radius {radii[^1]:0} leaves the corners {corner:0} away covered");
    }

    [Fact]
    public void Without_an_action_the_wipe_still_runs_through_and_never_repeats_the_last_wipes_action()
    {
        var (_, first, _, _) = Run(withAction: true);
        var (covered, actions, gone, _) = Run(withAction: false);

        Assert.True(covered > 0 && gone > covered + TransPanel.LogoHold, "the wipe did not run through");
        Assert.Empty(actions);
        // The first wipe's action writes to this list, so a second entry would mean that the later
        // wipe ran it again.
        Assert.Single(first);
    }

    [Fact]
    public void A_second_wipe_asked_for_before_the_middle_runs_its_change_behind_the_same_cover()
    {
        var order = new List<string>();
        _panel.Show(() => order.Add("first"));
        // Half a second falls after the cover has closed and before the logo's hold ends, so the
        // first action is still waiting when the second is added.
        _host.StepSeconds(0.5f);
        _panel.Show(() => order.Add("second"));
        _host.StepUntil(() => !_panel.GameObject.ActiveSelf, 3, "the wipe to end");

        Assert.Equal(["first", "second"], order);
        Assert.Equal(1, _sounds.Count(SoundType.Refresh));
    }

    [Fact]
    public void The_cover_takes_the_pointer_while_the_screen_changes()
    {
        _panel.Show(null);
        // The cover is still closing here, yet a point inside its open circle must already be
        // blocked.
        _host.StepSeconds(0.05f);
        Assert.IsType<CircleCover>(_host.World.Pointer.Raycast(new(270, 100)));
    }
}
