using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Board;

/// <summary>
/// What the board views ask of the parts around them: the HUD, the level controller, the input area, the screen
/// manager and the audio. Those parts bind these when they are created; an unbound call does nothing (an unbound
/// question answers as noted), so the board also runs on its own in tests and tools.
/// </summary>
public static class BoardCallbacks
{
    // HUD, once per cleared triple in this order: goods count and stars, golden count, golden cracks.
    public static Action? SetLevelRemoveGoods;
    public static Action<int>? SetLevelRemoveGolden;
    public static Action? CheckGoldenTileBomb;
    /// <summary>Per good, as its clear animation shrinks it: count it and show its clear burst.</summary>
    public static Action<Tile>? ShowEliminate;
    /// <summary>0.2 s after a triple starts clearing, at the shelf's middle slot (a point under the canvas).</summary>
    public static Action<Vector3>? ShowCombo;
    public static Action<Vector3>? ShowTileStar;
    public static Action<int, Vector3>? ShowCollectGoldenBear;
    /// <summary>The HUD's shelf area (width, height) in input-area units; unbound, the input area's own size.</summary>
    public static Func<Vector2>? GetShelfAreaSize;

    // HUD, for the flying effects.
    /// <summary>The star counter icon the star burst flies to; unbound, the stars fly nowhere and are counted where they start.</summary>
    public static Func<Transform?>? GetStar;
    public static Action<int>? AddStarCount;
    public static Action? PlayStarLightParticle;
    /// <summary>Where the golden meter's icon is (a point under the canvas); unbound, the icons rise where they are.</summary>
    public static Func<Vector3>? GetGoldenBearPosition;
    public static Action<int>? AddGoldenBearCount;

    // Level controller and screens.
    public static Action? CheckWin;
    public static Action? ShowWin;
    /// <summary>The screen manager's win particles and sound, at the end of the board's win wave.</summary>
    public static Action? PlayWinEffects;
    /// <summary>The board is stuck: open the no-space offer.</summary>
    public static Action? ShowNoSpace;
    /// <summary>A clearing routine of this shelf has ended: a win test deferred by <see cref="LevelGrid.IsSettled"/> can run again.</summary>
    public static Action<Grid>? ShelfSettled;

    // Input area.
    /// <summary>A new slot view to hit-test, in registration order.</summary>
    public static Action<GridCell>? FillCells;
    /// <summary>Board clear: forget every slot and tip good.</summary>
    public static Action? ClearAllGrids;
    /// <summary>A tile flies back to its slot: the input area lets go of it if it holds it.</summary>
    public static Action<Tile>? ForgetChoosenTile;
    /// <summary>The drag layer over the shelves; unbound, the input area itself.</summary>
    public static Func<RectTransform?>? GetMoveArea;

    public static Action<SoundType>? PlaySound;

    /// <summary>Unbinds everything (a new scene, a test).</summary>
    public static void Reset()
    {
        SetLevelRemoveGoods = null;
        SetLevelRemoveGolden = null;
        CheckGoldenTileBomb = null;
        ShowEliminate = null;
        ShowCombo = null;
        ShowTileStar = null;
        ShowCollectGoldenBear = null;
        GetShelfAreaSize = null;
        GetStar = null;
        AddStarCount = null;
        PlayStarLightParticle = null;
        GetGoldenBearPosition = null;
        AddGoldenBearCount = null;
        CheckWin = null;
        ShowWin = null;
        PlayWinEffects = null;
        ShowNoSpace = null;
        ShelfSettled = null;
        FillCells = null;
        ClearAllGrids = null;
        ForgetChoosenTile = null;
        GetMoveArea = null;
        PlaySound = null;
    }
}
