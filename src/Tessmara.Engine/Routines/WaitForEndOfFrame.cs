namespace Tessmara.Engine.Routines;

/// <summary>Yielded by a routine: resume after this frame's draw list is built (the next frame's, when yielded at the end of a frame).</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance; it carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
