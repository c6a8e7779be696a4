using System.Collections;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;

namespace Tessmara.Game.Screens;

// The screen fit when the game scene starts: the level controller wakes, the board's picture is fitted, and the
// start-up screen goes.
public partial class UIManager
{
    /// <summary>The object carrying the level controller; switched on by the screen fit.</summary>
    public GameObject? gameManager;
    /// <summary>The screen is wider than 9:16 (the canvas then matches the height, else the width).</summary>
    public bool bPad;
    /// <summary>Shows the board camera's picture.</summary>
    public RawImage? BG;
    /// <summary>The picture the board camera draws into.</summary>
    public RenderTarget? renderTexture;

    /// <summary>One step a frame end: the level controller wakes after the screens, so its first screen finds them ready.</summary>
    private IEnumerator FitScreen()
    {
        yield return WaitForEndOfFrame.Instance;
        gameManager?.SetActive(true);
        yield return WaitForEndOfFrame.Instance;
        FitBoardPicture();
        yield return WaitForEndOfFrame.Instance;
        if (LoadingScene.Instance is { } startUp) GameObject.Destroy(startUp.GameObject);
    }

    /// <summary>
    /// The board picture fills the screen manager's rectangle on every screen shape, drawn at the screen's own pixel
    /// size (kept so on resizes by its <see cref="BackdropTarget"/>): the goods are placed over it through the main
    /// camera's view of the whole screen, so a cropped or rescaled picture would put the shelves beside their goods.
    /// </summary>
    private void FitBoardPicture()
    {
        if (BG is null) return;
        BG.RectTransform.Stretch();
        BG.GameObject.GetComponent<BackdropTarget>()?.Fit();
        renderTexture = BG.Target;
    }
}
