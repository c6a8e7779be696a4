/*
 * Fixes the order of the stages inside one frame and checks that tweens end with the component
 * that owns them. In the first test a pointer handler, an Update, two routines and a tween all
 * write to one shared log, so its order is the order of the stages. Probe provides the handler and
 * the Update, and also serves as the owner of the routines and tweens.
 */
using System.Collections;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Input;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Tests.Runtime;

public sealed class FrameOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Component, IPointerDownHandler
    {
        public List<string>? Log;
        public void OnPointerDown(PointerEventData eventData) => Log!.Add("pointer");
        protected internal override void Update() => Log!.Add("update");
    }

    [Fact]
    public void A_frame_routes_the_pointer_then_updates_then_resumes_routines_then_plays_tweens_then_draws_then_ends()
    {
        var canvas = Canvas.Create();
        var go = GameObject.CreateRect("probe", canvas.Transform);
        // Fills the canvas, so the press lands on the probe.
        go.RectTransform.Stretch();
        var image = go.AddComponent<Image>();
        var probe = go.AddComponent<Probe>();
        probe.Log = _log;
        probe.StartCoroutine(Frames());
        probe.StartCoroutine(EndsOfFrames());
        image.DOFade(0f, 10f).OnUpdate(() => _log.Add("tween")).SetOwner(probe);
        _host.StepFrame();
        // Drops what the warm-up frame logged, so that the next list holds exactly one frame.
        _log.Clear();

        _host.Press(_host.ScreenPoint(go.RectTransform));
        _host.StepFrame();
        Assert.Equal(new[] { "pointer", "update", "routine", "tween", "end of frame" }, _log);
        // The draw list shows the colour the tween has just set.
        Assert.Equal(image.Color.A, _host.World.DrawList[0].Color.A);

        IEnumerator Frames()
        {
            while (true)
            {
                yield return null;
                _log.Add("routine");
            }
        }

        IEnumerator EndsOfFrames()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                _log.Add("end of frame");
            }
        }
    }

    [Fact]
    public void Destroying_a_component_kills_the_tweens_it_owns()
    {
        var canvas = Canvas.Create();
        var image = GameObject.CreateRect("coin", canvas.Transform).AddComponent<Image>();
        var owner = image.GameObject.AddComponent<Probe>();
        // Needed although the log is not checked: Probe's Update writes to it in each frame.
        owner.Log = _log;
        var tween = image.DOFade(0f, 1f).SetOwner(owner);
        _host.StepSeconds(0.2f);
        var alpha = image.Color.A;
        // Destroys only the Probe. The image stays, so its alpha can still be read.
        GameObject.Destroy(owner);
        _host.StepSeconds(0.5f);
        // The one-second fade was about a fifth done, so a living tween would have moved alpha in
        // this half second.
        Assert.Equal(alpha, image.Color.A);
        Assert.True(tween.IsKilled);
    }
}
