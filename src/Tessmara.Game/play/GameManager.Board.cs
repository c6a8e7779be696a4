using System.Collections;
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;
using Tessmara.Engine.Tweening;

namespace Tessmara.Game.Play;

// What the level controller offers the board views: layout values, delays, coordinate conversions, the shelf
// backdrop switch and the shake that stands for a device vibration on the desktop.
public partial class GameManager : Singleton<GameManager>
{
    /// <summary>Screen-shape scale of the whole board: 1 from 9:16 on, smaller on narrower screens.</summary>
    public static float LevelGridScale = 1;
    /// <summary>Fit scale of the shelves into the HUD's shelf area: at most 1 up to 9:16, at most <see cref="MaxLandscapeShelfScale"/> on wider windows.</summary>
    public static float ShelfScale = 1;
    /// <summary>
    /// How far the shelves may grow on a window wider than 9:16. Their designed size suits a phone held upright; a
    /// tablet or a monitor has room for goods twice as big, but a small board should not become a few giant shelves.
    /// </summary>
    public const float MaxLandscapeShelfScale = 2;
    /// <summary>Vertical offset that centres the shelves on the board.</summary>
    public static float ShelfDeltaY;

    private const float ReferenceWidth = 1080, ReferenceHeight = 1920, NarrowestWide = 1080f / 1920f;
    private const float ShakeSeconds = 0.25f, ShakeAmplitude = 9f;

    public GameObject? Light1, Light2;
    public LevelGrid? LevelGrid;
    /// <summary>The input area's rectangle: the default target of every conversion.</summary>
    public RectTransform? TileAreaRect;
    /// <summary>Shows shelves and goods in world space; used for conversions only.</summary>
    public Camera? CameraMain;
    /// <summary>Renders the shelf models into the backdrop picture while enabled.</summary>
    public Camera? GridCamera;
    /// <summary>The on-screen board (backdrop and input area) that a vibration shakes.</summary>
    public RectTransform? BoardRect;

    private bool bVibration = true;
    /// <summary>The shelf models render every frame (the win wave) rather than once.</summary>
    private bool _lightsHeld;
    private int _drawOnceAsked;
    private Tween? _shake;
    private Vector3 _shakeRest;

    /// <summary>Wider than 9:16: the board is measured by the shelves' touch edges.</summary>
    public static bool IsWideScreen(int width, int height) => height > 0 && (float)width / height > NarrowestWide;

    /// <summary>At least as wide as tall: the shelves are re-flowed into wide rows and the HUD stands in side columns.</summary>
    public static bool IsLandscape(int width, int height) => height > 0 && width >= height;

    /// <summary>The most the shelves may be scaled on a window of this shape.</summary>
    public static float MaxShelfScale(int width, int height) => IsWideScreen(width, height) ? MaxLandscapeShelfScale : 1;

    /// <summary>The board's screen-shape scale for a screen of this many pixels.</summary>
    public static float GetLevelGridScale(int width, int height)
    {
        if (width <= 0 || height <= 0 || (float)width / height >= NarrowestWide) return 1;
        return width / ReferenceWidth / (height / ReferenceHeight);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="fDelay"/> seconds of game time.</summary>
    public void DelayToDo(float fDelay, Action? action) => StartCoroutine(WaitToDo(fDelay, action));

    public IEnumerator WaitToDo(float fDelay, Action? action)
    {
        yield return new WaitForSeconds(fDelay);
        action?.Invoke();
    }

    /// <summary>A world point as a local point of <paramref name="rect"/> (the input area by default).</summary>
    public Vector2 GetPositionOnUI(Vector3 pos, RectTransform? rect = null)
    {
        rect ??= TileAreaRect ?? throw new InvalidOperationException("TileAreaRect is not set");
        var camera = CameraMain ?? throw new InvalidOperationException("CameraMain is not set");
        var canvas = Canvas.Of(rect) ?? throw new InvalidOperationException($"'{rect.GameObject.Name}' is not under a canvas");
        return canvas.ScreenToLocal(rect, camera.WorldToScreenPoint(pos));
    }

    /// <summary>A screen point (pixels, y down) in input-area units.</summary>
    public Vector2 GetPointPosition(Vector2 screenPos)
    {
        var rect = TileAreaRect ?? throw new InvalidOperationException("TileAreaRect is not set");
        var canvas = Canvas.Of(rect) ?? throw new InvalidOperationException($"'{rect.GameObject.Name}' is not under a canvas");
        return canvas.ScreenToLocal(rect, screenPos);
    }

    /// <summary>Renders the shelf models (camera, lights, backdrop and bases) until switched off (the win wave), or
    /// keeps the last picture. Cancels a pending <see cref="DrawBackdropOnce"/>.</summary>
    public void SetLightEnable(bool b)
    {
        _lightsHeld = b;
        _drawOnceAsked++;
        ApplyLights(b);
    }

    /// <summary>
    /// Draws the shelves into the backdrop picture once and keeps it: the shelf models are switched off at the end of
    /// the first frame whose draw list holds them (this frame's when asked before its drawing, else the next one's).
    /// Counting drawn frames, not seconds, matters: a slow first frame would close any window of game time before
    /// anything was drawn. Lights held on by <see cref="SetLightEnable"/> stay on.
    /// </summary>
    public void DrawBackdropOnce()
    {
        if (_lightsHeld) return;
        ApplyLights(true);
        StartCoroutine(LightsOffAfterDrawing(++_drawOnceAsked));
    }

    private IEnumerator LightsOffAfterDrawing(int asked)
    {
        yield return WaitForEndOfFrame.Instance;
        if (asked == _drawOnceAsked && !_lightsHeld) ApplyLights(false);
    }

    private void ApplyLights(bool b)
    {
        if (GridCamera is not null) GridCamera.Enabled = b;
        Light1?.SetActive(b);
        Light2?.SetActive(b);
        LevelGrid?.SetGridEnable(b);
    }

    public void SetVibration(bool bOn)
    {
        bVibration = bOn;
        World.Haptics.Enabled = bOn;
    }

    /// <summary>One short vibration: the device's if it has one, and a shake of the board on screen.</summary>
    public void PlayVibration()
    {
        if (!bVibration) return;
        World.Haptics.Vibrate();
        if (BoardRect is not { } board) return;
        if (_shake is not { IsActive: true }) _shakeRest = board.LocalPosition;
        _shake?.Kill();
        var draw = World.Random.NewDraw();
        var rest = _shakeRest;
        _shake = this.To(() => 0f, p =>
        {
            var fade = ShakeAmplitude * (1 - p);
            board.LocalPosition = rest + new Vector3((float)(draw.NextDouble() * 2 - 1) * fade, (float)(draw.NextDouble() * 2 - 1) * fade, 0);
        }, 1f, ShakeSeconds).SetEase(Ease.Linear).OnComplete(() => board.LocalPosition = rest);
    }
}
