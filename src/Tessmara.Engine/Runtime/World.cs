using Tessmara.Engine.Audio;
using Tessmara.Engine.Devices;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Input;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Runtime;

/// <summary>
/// One running game: its scenes, clocks, routines, tweens, input, cameras and draw list, and the devices behind them.
/// A world becomes the current world of its thread when created; <c>new GameObject()</c> joins the current world's active scene.
/// Each call to <see cref="Frame"/> runs one frame: pointer events, updates, routines, tweens, the draw list, end-of-frame routines.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    private readonly IClock _clock;
    private readonly List<Component> _updateList = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Camera> _cameras = new();

    public World(IGraphicsBackend? graphics = null, IClock? clock = null, RandomSource? random = null)
    {
        Graphics = graphics ?? new HeadlessGraphics();
        _clock = clock ?? new StopwatchClock();
        Random = random ?? RandomSource.Clock;
        Routines = new RoutineScheduler(this);
        Pointer = new PointerRouter(this);
        Keyboard = new KeyboardInput();
        Scenes = new SceneManager(this);
        DrawBuilder = new DrawListBuilder(this);
        PersistentScene = new Scene.Scene(this, "DontDestroyOnLoad");
        PersistentScene.Activate();
        ActiveScene = Scenes.CreateLoadedScene("Main");
        Time.StartAt(_clock.Seconds);
        _current = this;
    }

    /// <summary>The world of this thread (the last one created or made current here).</summary>
    public static World? Current => _current;

    public void MakeCurrent() => _current = this;

    public IGraphicsBackend Graphics { get; }
    public GameTime Time { get; } = new();
    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public PointerRouter Pointer { get; }
    public KeyboardInput Keyboard { get; }
    public SceneManager Scenes { get; }
    public DrawList DrawList { get; } = new();
    public AudioPlayer Audio { get; } = new();
    public Haptics Haptics { get; } = new();
    public Browser Browser { get; } = new();
    public RandomSource Random { get; }
    internal DrawListBuilder DrawBuilder { get; }

    /// <summary>The scene new root objects join.</summary>
    public Scene.Scene ActiveScene { get; internal set; }
    /// <summary>Objects that survive scene changes (managers).</summary>
    public Scene.Scene PersistentScene { get; }

    public DeviceInfo Device { get; } = new();

    /// <summary>Frames per second the window should aim at (the game asks for 60).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the application has the focus (see <see cref="SetApplicationFocus"/>).</summary>
    public bool HasFocus { get; private set; } = true;

    public int ScreenWidth => Graphics.ScreenWidth;
    public int ScreenHeight => Graphics.ScreenHeight;

    /// <summary>When set, an exception in a component or routine propagates (tests); otherwise it is logged and the frame goes on.</summary>
    public bool ThrowErrors { get; set; }

    internal IReadOnlyList<Canvas> Canvases => _canvases;
    internal IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Runs one frame at the clock's current time.</summary>
    /// <exception cref="StopFault">The log could not be written (a full disk): the game stops rather than run on untold.</exception>
    public void Frame()
    {
        if (DebugLog.TakeFailure() is { } logFailure) throw logFailure;
        _current = this;
        Time.BeginFrame(_clock.Seconds);
        MainThread.Drain();
        Scenes.Step();
        foreach (var canvas in _canvases) canvas.FitScreen();
        Pointer.Route();
        Keyboard.Route();
        UpdateComponents();
        Routines.ResumeFrame();
        Tweens.Update(Time.DeltaTime);
        DrawBuilder.Build(DrawList);
        Routines.ResumeEndOfFrame();
    }

    /// <summary>Updates every enabled component on a live object in tree order: the persistent scene, then the others in load order.
    /// A component's Start runs just before its first Update; components added during the pass wait for the next frame.</summary>
    private void UpdateComponents()
    {
        _updateList.Clear();
        Collect(PersistentScene);
        var loaded = Scenes.LoadedList;
        for (var i = 0; i < loaded.Count; i++) Collect(loaded[i]);
        var list = _updateList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.On) continue;
            try
            {
                if (!c.Started)
                {
                    c.Started = true;
                    c.Start();
                    if (!c.On) continue;
                }
                c.Update();
            }
            catch (Exception e) when (!ThrowErrors && e is not StopFault)
            {
                ReportError(e, c);
            }
        }
        _updateList.Clear();
    }

    /// <summary>The backend reports that the application lost or regained the focus; live components hear of it at once.</summary>
    public void SetApplicationFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        _current = this;
        _updateList.Clear();
        Collect(PersistentScene);
        var loaded = Scenes.LoadedList;
        for (var i = 0; i < loaded.Count; i++) Collect(loaded[i]);
        var listeners = _updateList.ToArray();
        _updateList.Clear();
        foreach (var c in listeners)
        {
            if (!c.On) continue;
            try
            {
                c.OnApplicationFocus(focused);
            }
            catch (Exception e) when (!ThrowErrors)
            {
                ReportError(e, c);
            }
        }
    }

    private void Collect(Scene.Scene scene)
    {
        foreach (var root in scene.RootTransforms) Collect(root);
    }

    private void Collect(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.ComponentList)
            if (c.On) _updateList.Add(c);
        foreach (var child in t.ChildList) Collect(child);
    }

    internal void ReportError(Exception e, Component? where)
    {
        if (ThrowErrors) throw new InvalidOperationException($"error in {where?.ToString() ?? "the frame"}: {e.Message}", e);
        DebugLog.Error($"{where?.ToString() ?? "frame"}: {e}");
    }

    internal void Register(Canvas canvas)
    {
        var at = _canvases.Count;
        while (at > 0 && _canvases[at - 1].SortingOrder > canvas.SortingOrder) at--;
        _canvases.Insert(at, canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Camera camera)
    {
        var at = _cameras.Count;
        while (at > 0 && _cameras[at - 1].Depth > camera.Depth) at--;
        _cameras.Insert(at, camera);
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    public void Dispose()
    {
        Scenes.UnloadAll();
        foreach (var root in PersistentScene.RootTransforms.ToArray()) GameObject.Destroy(root.GameObject);
        if (_current == this) _current = null;
    }
}
