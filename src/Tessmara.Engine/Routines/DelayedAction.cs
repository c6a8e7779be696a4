using System.Collections;

namespace Tessmara.Engine.Routines;

/// <summary>A one-shot timer: an action run after a delay of game time.</summary>
internal static class DelayedAction
{
    public static IEnumerator Run(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
