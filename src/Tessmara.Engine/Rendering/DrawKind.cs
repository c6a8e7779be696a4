namespace Tessmara.Engine.Rendering;

/// <summary>What a <see cref="DrawCommand"/> asks the backend to do.</summary>
public enum DrawKind : byte
{
    /// <summary>A textured (or, with texture 0, solid) quad given by four corners and their texture coordinates.</summary>
    Quad,
    /// <summary>One line of text, laid out by the engine with the backend's font metrics.</summary>
    Text,
    /// <summary>From here on clip to <see cref="DrawCommand.Clip"/> (already intersected with any outer clip) when
    /// <see cref="DrawCommand.ClipEnabled"/>, else draw unclipped (a part that opts out of its masks).</summary>
    ClipPush,
    /// <summary>Restore the clip that was in force before the matching push: <see cref="DrawCommand.Clip"/> when <see cref="DrawCommand.ClipEnabled"/>, else none.</summary>
    ClipPop,
    /// <summary>Draw into render target <see cref="DrawCommand.TextureId"/> until the matching end; clear it with <see cref="DrawCommand.Color"/> first.</summary>
    TargetBegin,
    /// <summary>Back to the target that was drawn before (the screen, at the outer level).</summary>
    TargetEnd,
    /// <summary>Cover <see cref="DrawCommand.Clip"/> with <see cref="DrawCommand.Color"/>, all but a transparent circle of
    /// <see cref="DrawCommand.Radius"/> pixels around <see cref="DrawCommand.P0"/> (a screen change's wipe).</summary>
    CircleCover,
}
