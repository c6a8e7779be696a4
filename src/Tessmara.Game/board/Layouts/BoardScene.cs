using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;

namespace Tessmara.Game.Board.Layouts;

/// <summary>
/// The board's part of the game scene: the world with the backdrop and the board view, the two cameras (conversions,
/// and the backdrop render), and under a canvas the on-screen board with the backdrop picture, the input area and its
/// drag layer. It wires them into the level controller (and the drag layer into the callbacks) and makes the pool
/// if they do not exist yet.
/// </summary>
public sealed class BoardScene
{
    /// <summary>Half the reference screen's height: world units are reference canvas units.</summary>
    public const float CameraHalfHeight = 960;
    private const float BackdropSize = 8192;
    private static readonly Color Backdrop = Color.FromBytes(0xff, 0xf4, 0xdc);

    public required GameManager Manager { get; init; }
    public required PrefabPool Pool { get; init; }
    public required LevelGrid LevelGrid { get; init; }
    public required Canvas Canvas { get; init; }
    public required RectTransform BoardRect { get; init; }
    public required RectTransform TileAreaRect { get; init; }
    public required RectTransform MoveArea { get; init; }
    public required Camera CameraMain { get; init; }
    public required Camera GridCamera { get; init; }
    /// <summary>Shows what the grid camera draws.</summary>
    public required RawImage BoardPicture { get; init; }

    /// <summary>Builds it in the world's active scene; <paramref name="boardCentreY"/> is the world height of the shelf area's centre.</summary>
    public static BoardScene Build(float boardCentreY = 0)
    {
        var manager = GameManager.Instance ?? new GameObject("GameManager").AddComponent<GameManager>();
        var pool = PrefabPool.Instance ?? new GameObject("PrefabPool").AddComponent<PrefabPool>();

        var world = new GameObject("BoardWorld");
        // Wider than any window's view of the world, so the backdrop has no edge.
        var bg = Widgets.Picture("BG", world.Transform, new Vector2(BackdropSize, BackdropSize), "backgrounds/board", Backdrop);
        var levelGridGo = new GameObject("LevelGrid", world.Transform);
        levelGridGo.Transform.LocalPosition = new Vector3(0, boardCentreY, 0);
        var levelGrid = levelGridGo.AddComponent<LevelGrid>();
        levelGrid.BG = bg.GameObject;

        var cameraMain = new GameObject("CameraMain").AddComponent<Camera>();
        cameraMain.OrthographicSize = CameraHalfHeight;
        var gridCamera = new GameObject("GridCamera").AddComponent<Camera>();
        gridCamera.OrthographicSize = CameraHalfHeight;
        gridCamera.Root = world.Transform;
        gridCamera.Enabled = false;

        var canvasGo = GameObject.CreateRect("BoardCanvas");
        canvasGo.AddComponent<CanvasScaler>();
        var canvas = canvasGo.AddComponent<Canvas>();
        var board = Widgets.Node("Board", canvasGo.Transform, Vector2.Zero);
        board.Stretch();
        var backdropGo = GameObject.CreateRect("Backdrop", board);
        backdropGo.RectTransform.Stretch();
        var backdrop = backdropGo.AddComponent<RawImage>();
        backdrop.RaycastTarget = false;
        var fitter = backdropGo.AddComponent<BackdropTarget>();
        fitter.GridCamera = gridCamera;
        fitter.Backdrop = backdrop;
        var area = Widgets.Node("TileArea", board, Vector2.Zero);
        area.Stretch();
        var moveArea = Widgets.Node("MoveArea", area, Vector2.Zero);
        moveArea.Stretch();

        manager.LevelGrid = levelGrid;
        manager.TileAreaRect = area;
        manager.BoardRect = board;
        manager.CameraMain = cameraMain;
        manager.GridCamera = gridCamera;
        BoardCallbacks.GetMoveArea = () => moveArea;
        fitter.Fit();
        return new BoardScene
        {
            Manager = manager, Pool = pool, LevelGrid = levelGrid, Canvas = canvas, BoardRect = board,
            TileAreaRect = area, MoveArea = moveArea, CameraMain = cameraMain, GridCamera = gridCamera,
            BoardPicture = backdrop,
        };
    }
}
