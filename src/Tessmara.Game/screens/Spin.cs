/*
 * Loops a clip through callbacks: PlayAnim plays it once, OnCompleted starts a rest tween, and
 * that tween's callback plays it again until StopAnim, also run on disable, clears bLoop.
 */
using Tessmara.Engine.Animation;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;

namespace Tessmara.Game.Screens;

/// <summary>A decoration (the pinwheel by the wheel button) that plays its clip, rests <see cref="fInterval"/> seconds and plays again.</summary>
public sealed class Spin : Component
{
    public const string Clip = "animation";

    public SkeletonAnimator? Anim;
    public float fInterval = 2;
    public bool bLoop = true;

    private bool bInit;
    private Tween? _rest;

    public void PlayAnim()
    {
        // Anim must be set before the first call, which alone subscribes; a second subscription
        // would start two rests per completion.
        if (!bInit)
        {
            bInit = true;
            if (Anim is not null) Anim.Completed += OnCompleted;
        }
        bLoop = true;
        // A rest still pending would restart the clip partway through this play.
        _rest?.Kill();
        Anim?.Play(Clip, loop: false);
    }

    public void StopAnim()
    {
        bLoop = false;
        _rest?.Kill();
        _rest = null;
        Anim?.Stop();
    }

    protected override void OnDisable() => StopAnim();

    private void OnCompleted(string name)
    {
        if (!bLoop) return;
        _rest = this.Sequence().AppendInterval(fInterval).AppendCallback(() =>
        {
            _rest = null;
            if (bLoop) Anim?.Play(Clip, loop: false);
        });
    }
}
