namespace Tessmara.Engine.Tweening;

// Stand-in until the tween runner lands: the frame loop calls these two.
public sealed class TweenRunner
{
    public void Update(float scaledDeltaTime) { }
    public void KillOwnedBy(object owner) { }
}
