/*
 * Checks how many particles an emitter keeps alive and when its effect counts as over. Make sets
 * up an emitter under the canvas and starts it; the host then steps time, and the tests read the
 * emitter's counts and the quads it draws.
 */
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Tests.Widgets;

public sealed class ParticleEmitterTests : IDisposable
{
    /// <summary>
    /// The fixed seed keeps random choices the same from run to run.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 3);
    private readonly GameObject _canvas;

    public ParticleEmitterTests()
    {
        _canvas = GameObject.CreateRect("canvas");
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With a rate of 0 only the burst of 10 adds particles, and equal lifetime limits give each
    /// exactly 0.5 s.
    /// </summary>
    private ParticleEmitter Make(bool loop)
    {
        var go = GameObject.CreateRect("stars", _canvas.Transform);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Loop = loop;
        emitter.Capacity = 30;
        emitter.Burst = 10;
        emitter.Rate = 0;
        emitter.LifetimeMin = emitter.LifetimeMax = 0.5f;
        emitter.Duration = 1f;
        emitter.Play();
        return emitter;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_fades_and_then_the_effect_is_over()
    {
        var emitter = Make(loop: false);
        _host.StepFrame();
        Assert.Equal(10, emitter.AliveCount);
        var quads = _host.World.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Quad).ToList();
        Assert.Equal(10, quads.Count);
        // Fading has already begun after one frame.
        Assert.All(quads, q => Assert.True(q.Color.A < 1f));

        _host.StepUntil(() => !emitter.IsAlive, maxSeconds: 2, what: "the burst to end");
        Assert.Equal(0, emitter.AliveCount);
        Assert.Empty(_host.World.DrawList.Commands.ToArray());
    }

    [Fact]
    public void A_looping_effect_bursts_every_cycle_and_never_exceeds_its_pool()
    {
        var emitter = Make(loop: true);
        // At 100 a second and 0.5 s of life about 50 would be alive, so the pool of 30 is what
        // limits them.
        emitter.Rate = 100;
        _host.StepSeconds(3);
        Assert.True(emitter.IsEmitting);
        Assert.InRange(emitter.AliveCount, 1, 30);
        emitter.Stop();
        // Stop ends emission only; the living particles need up to 0.5 s more.
        _host.StepSeconds(1);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void Switching_the_object_off_clears_the_particles_and_switching_it_on_plays_again()
    {
        var emitter = Make(loop: false);
        _host.StepFrame();
        emitter.GameObject.SetActive(false);
        Assert.Equal(0, emitter.AliveCount);
        emitter.GameObject.SetActive(true);
        // Read without stepping a frame: enabling the object plays the burst at once.
        Assert.Equal(10, emitter.AliveCount);
    }
}
