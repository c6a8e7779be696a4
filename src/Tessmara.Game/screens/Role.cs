using Tessmara.Engine.Animation;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens;

/// <summary>
/// The girl in the shop door. She breathes and blinks twice, then does something else (waves, hops, cheers or looks
/// round), and her dog follows her: normal, normal, other, normal, normal, other and so on.
/// </summary>
public sealed class Role : Component
{
    public static readonly string[] sAnimNames = ["ani_girl_1", "ani_girl_2", "ani_girl_3", "ani_girl_look", "ani_girl_normal"];
    public const string Normal = "ani_girl_normal";

    public SkeletonAnimator? Anim;
    public Dog? DogAnim;
    public int nIdleCount;

    private bool bInit;
    private string? _last;
    private Random? _draw;

    /// <summary>The clip the girl last started; null while stopped.</summary>
    public string? Current => _last;

    /// <summary>Starts the rhythm (the door has opened, or home shows without the door).</summary>
    public void PlayAnim()
    {
        if (!bInit)
        {
            bInit = true;
            if (Anim is not null) Anim.Completed += OnCompleted;
            _draw = (GameObject.World?.Random ?? Engine.RandomSource.Clock).NewDraw();
        }
        PlayIdle();
    }

    public void StopAnim()
    {
        _last = null;
        Anim?.Stop();
        DogAnim?.Stop();
    }

    protected override void OnDisable() => StopAnim();

    private void PlayIdle()
    {
        nIdleCount++;
        Play(Normal);
        DogAnim?.Play("ani_dog_normal");
    }

    private void PlayOther()
    {
        nIdleCount = 0;
        var k = _draw!.Next(4);
        Play(sAnimNames[k]);
        DogAnim?.Play(k == 3 ? "ani_dog_look" : Dog.sAnimNames[_draw.Next(3)]);
    }

    private void Play(string name)
    {
        _last = name;
        Anim?.Play(name, loop: false);
    }

    // Only the clip she started last counts: a clip cut short by a new one reports nothing.
    private void OnCompleted(string name)
    {
        if (name != _last) return;
        if (nIdleCount <= 1) PlayIdle();
        else PlayOther();
    }
}
