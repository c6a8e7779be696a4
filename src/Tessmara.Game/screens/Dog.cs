using Tessmara.Engine.Animation;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens;

/// <summary>The girl's dog on the home screen. It has no rhythm of its own: the girl tells it what to play.</summary>
public sealed class Dog : Component
{
    public static readonly string[] sAnimNames = ["ani_dog_1", "ani_dog_2", "ani_dog_4", "ani_dog_look", "ani_dog_normal"];

    public SkeletonAnimator? Anim;

    /// <summary>The clip the dog last started.</summary>
    public string? Current { get; private set; }

    public void Play(string name)
    {
        Current = name;
        Anim?.Play(name, loop: false);
    }

    public void Stop()
    {
        Current = null;
        Anim?.Stop();
    }
}
