/*
 * Checks what the runner does with many tweens at once: killing by owner or id, callbacks that
 * change the list while it is being walked, and callbacks that throw. The first tests use a bare
 * runner with the fields _a and _b as targets. The later ones create a HeadlessHost, whose world
 * has its own runner, and start tweens through component and transform shortcuts, so that
 * destroying a component or object ends what it owns.
 */
using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Tests.Tweening;

public sealed class TweenRunnerTests
{
    private readonly TweenRunner _runner = new();
    private float _a, _b;

    private FloatTween TweenA(float duration = 1) => _runner.To(() => _a, v => _a = v, 10, duration).SetEase(Ease.Linear);
    private FloatTween TweenB(float duration = 1) => _runner.To(() => _b, v => _b = v, 10, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Kill returns how many tweens it ended, so the second call for "pulse" gives 0. Killing by
    /// owner leaves _a at 5, the completing kill takes _b to 10 through its sequence, and the tween
    /// with neither mark plays on as the one left in the count.
    /// </summary>
    [Fact]
    public void Killing_by_owner_or_id_ends_only_those_tweens()
    {
        var owner = new object();
        var owned = TweenA().SetOwner(owner);
        var named = _runner.Sequence().Append(TweenB()).SetId("pulse");
        var free = _runner.To(() => 0f, _ => { }, 1, 1);
        _runner.Update(0.5f);

        _runner.KillOwnedBy(owner);
        Assert.Equal(1, _runner.Kill("pulse", complete: true));
        Assert.Equal(0, _runner.Kill("pulse"));

        Assert.False(owned.IsActive);
        Assert.Equal(5f, _a, 4);
        Assert.False(named.IsActive);
        Assert.Equal(10f, _b);
        Assert.True(free.IsActive);
        _runner.Update(0.1f);
        Assert.Equal(1, _runner.ActiveCount);
    }

    /// <summary>
    /// Both tweens are due in the same update. The first ends and kills the second before its turn,
    /// so _b is still 0. The tween started in the callback gets no time from that frame: _a stays
    /// at 10, then reaches 5 after the next 0.5 s.
    /// </summary>
    [Fact]
    public void A_callback_may_kill_a_tween_later_in_the_list_and_start_one_that_plays_from_the_next_frame()
    {
        FloatTween? started = null;
        FloatTween? later = null;
        TweenA(0.1f).OnComplete(() =>
        {
            later!.Kill();
            started = _runner.To(() => _a, v => _a = v, 0, 1).SetEase(Ease.Linear);
        });
        later = TweenB(2);
        _runner.Update(0.1f);
        Assert.Equal(10f, _a);
        Assert.Equal(0f, _b);
        Assert.False(later.IsActive);

        _runner.Update(0.5f);
        Assert.Equal(5f, _a, 4);
        Assert.True(started!.IsPlaying);
    }

    /// <summary>
    /// Update does not pass the exception on; _b gets its full 0.5 s and stands at 5.
    /// </summary>
    [Fact]
    public void A_throwing_callback_ends_its_own_tween_and_the_others_play_on()
    {
        var broken = TweenA(0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        TweenB();
        _runner.Update(0.2f);
        _runner.Update(0.3f);
        Assert.False(broken.IsActive);
        Assert.Equal(5f, _b, 4);
    }

    /// <summary>
    /// An endless scale pulse of 0.5 s a pass, started through the component so that it belongs to
    /// it. Running keeps the sequence readable after the component is destroyed.
    /// </summary>
    private sealed class Pulse : Component
    {
        public Tween? Running;
        protected internal override void Start() => Running = this.Sequence()
            .Append(Transform.DOScale(1.2f, 0.25f))
            .Append(Transform.DOScale(1f, 0.25f))
            .SetLoops(-1);
    }

    [Fact]
    public void A_component_s_tweens_die_with_it_and_widget_shortcuts_play_on_the_world_s_runner()
    {
        using var host = new HeadlessHost();
        var go = GameObject.CreateRect("badge");
        var pulse = go.AddComponent<Pulse>();
        var image = go.AddComponent<Image>();
        var group = go.AddComponent<CanvasGroup>();
        image.DOFillAmount(0.5f, 0.5f).SetEase(Ease.Linear);
        image.DOColor(new Color(1, 0, 0, 1), 0.5f).SetEase(Ease.Linear);
        group.DOFade(0, 0.5f).SetEase(Ease.Linear);
        go.RectTransform.DOAnchorPos(new Vector2(0, -375), 0.5f).SetEase(Ease.Linear);
        host.StepSeconds(0.25f);

        Assert.Equal(0.75f, image.FillAmount, 2);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(0.5f, image.Color.G, 2);
        Assert.Equal(-187.5f, go.RectTransform.AnchoredPosition.Y, 0);
        Assert.True(go.Transform.LocalScale.X > 1f);

        // Destroying the component ends its endless sequence at once. Destroying the image ends
        // the fill and colour tweens, while the fade and the move run to their ends, leaving the
        // runner empty.
        GameObject.Destroy(pulse);
        Assert.False(pulse.Running!.IsActive);
        GameObject.Destroy(image);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_transform_s_tweens_die_with_its_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("tile");
        var move = go.Transform.DOLocalMove(new Vector3(100, 0, 0), 1);
        var turn = go.Transform.DOLocalRotate(90, 1);
        host.StepSeconds(0.1f);
        GameObject.Destroy(go);
        Assert.False(move.IsActive);
        Assert.False(turn.IsActive);
    }

    [Fact]
    public void A_shortcut_on_an_object_without_a_world_says_so()
    {
        // No host is created here, so the object has no world whose runner the shortcut could use,
        // and the call itself throws.
        var detached = new GameObject("loose");
        Assert.Null(detached.World);
        Assert.Contains("no world", Assert.Throws<InvalidOperationException>(() => detached.Transform.DOScale(2, 1)).Message);
    }
}
