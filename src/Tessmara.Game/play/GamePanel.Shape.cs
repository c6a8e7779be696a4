using System.Numerics;

namespace Tessmara.Game.Play;

// The HUD follows the window's shape: portrait bars above and below the board, or side columns beside it.
public sealed partial class GamePanel
{
    /// <summary>The landscape arrangement; none in a HUD built without it.</summary>
    public HudShape? Shape;

    /// <summary>Where the tool bar slides to when the HUD leaves.</summary>
    public Vector2 ToolAreaHidden => Shape?.ToolsHidden ?? new Vector2(0, Screens.UIManager.ToolAreaHidden);

    /// <summary>Arranges the HUD for the window's current shape; the shelf area is measured again when it changed.</summary>
    public void FitShape()
    {
        if (Shape is null || GameObject.World is not { } world) return;
        if (Shape.Fit(GameManager.IsLandscape(world.ScreenWidth, world.ScreenHeight))) ShelfAreaSize = Vector2.Zero;
    }
}
