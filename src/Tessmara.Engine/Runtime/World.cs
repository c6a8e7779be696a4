using Tessmara.Engine.Audio;
using Tessmara.Engine.Devices;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Input;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Routines;
using System.Runtime.ExceptionServices;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Storage;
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
    private readonly Func<DateTime> _wallClock;
    private readonly List<Component> _updateList = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Camera> _cameras = new();

    /// <param name="wallClock">The local date and time (the lives clock and time stamps read it through <see cref="Now"/>).</param>
    public World(IGraphicsBackend? graphics = null, IClock? clock = null, RandomSource? random = null, Func<DateTime>? wallClock = null)
    {
        Graphics = graphics ?? new HeadlessGraphics();
        _clock = clock ?? new StopwatchClock();
        _wallClock = wallClock ?? (() => DateTime.Now);
        Random = random ?? RandomSource.Clock;
        Routines = new RoutineScheduler(this);
        Input = new InputStream(this);
        Pointer = new PointerRouter(this);
        Keyboard = new KeyboardInput(Input);
        Scenes = new SceneManager(this);
        DrawBuilder = new DrawListBuilder(this);
        PersistentScene = new Scene.Scene(this, "DontDestroyOnLoad");
        PersistentScene.Activate();
        ActiveScene = Scenes.CreateLoadedScene("Main");
        Time.StartAt(_clock.Seconds);
        Now = _wallClock();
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
    /// <summary>Where every input event enters (see <see cref="InputStream"/>).</summary>
    public InputStream Input { get; }
    public PointerRouter Pointer { get; }
    public KeyboardInput Keyboard { get; }
    public SceneManager Scenes { get; }
    public DrawList DrawList { get; } = new();
    public AudioPlayer Audio { get; } = new();
    public Haptics Haptics { get; } = new();
    public Browser Browser { get; } = new();
    public ProblemReport ProblemReport { get; } = new();
    public RandomSource Random { get; }
    internal DrawListBuilder DrawBuilder { get; }

    /// <summary>The scene new root objects join.</summary>
    public Scene.Scene ActiveScene { get; internal set; }
    /// <summary>Objects that survive scene changes (managers).</summary>
    public Scene.Scene PersistentScene { get; }

    public DeviceInfo Device { get; } = new();

    /// <summary>The local date and time, read once at the start of each frame, so everything in a frame sees one reading
    /// and a recording can store it.</summary>
    public DateTime Now { get; private set; }

    /// <summary>Watches (a recorder) or feeds (a replay) each frame; null in plain runs and tests.</summary>
    public IFrameTap? Tap { get; set; }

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
        var seconds = _clock.Seconds;
        var now = _wallClock();
        Tap?.BeforeFrame(this, ref seconds, ref now);
        Time.BeginFrame(seconds);
        Now = now;
        try
        {
            Tap?.FrameBegun(this);
            MainThread.Drain();
            Scenes.Step();
            foreach (var canvas in _canvases) canvas.FitScreen();
            Input.Route();
            Pointer.UpdateHover();
            UpdateComponents();
            Routines.ResumeFrame();
            Tweens.Update(Time.DeltaTime);
            DrawBuilder.Build(DrawList);
            Routines.ResumeEndOfFrame();
        }
        finally
        {
            // A frame an error cut short (tests, headless runs) is still a frame a recording keeps.
            Tap?.FrameEnded(this);
        }
    }

    /// <summary>Sets where the clocks stand before the first frame (a replay starts where its recording started).</summary>
    public void StartClocksAt(double clockSeconds, DateTime now)
    {
        if (Time.FrameCount > 0) throw new InvalidOperationException("the clocks can only be set before the first frame");
        Time.StartAt(clockSeconds);
        Now = now;
    }

    /// <summary>The screen took a new size: the backend follows (a replay sets it), and the canvases refit before the events after it.</summary>
    internal void ApplyResize(int width, int height)
    {
        if (Graphics.ScreenWidth != width || Graphics.ScreenHeight != height) Graphics.Resize(width, height);
        foreach (var canvas in _canvases) canvas.FitScreen();
    }

    /// <summary>Updates every enabled component on a live object in tree order: the persistent scene, then the others in load order.
    /// A component's Start runs just before its first Update; components added during the pass wait for the next frame.</summary>
    private void UpdateComponents()
    {
        _updateList.Clear();
        Collect(PersistentScene, updatesOnly: true);
        var loaded = Scenes.LoadedList;
        for (var i = 0; i < loaded.Count; i++) Collect(loaded[i], updatesOnly: true);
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
        Tell(c => c.OnApplicationFocus(focused));
    }

    /// <summary>The backend is about to end the application; live components hear of it once, at once.</summary>
    public void Quit()
    {
        if (_quit) return;
        _quit = true;
        Tell(c => c.OnApplicationQuit());
    }

    private bool _quit;

    private void Tell(Action<Component> message)
    {
        _current = this;
        _updateList.Clear();
        Collect(PersistentScene, updatesOnly: false);
        var loaded = Scenes.LoadedList;
        for (var i = 0; i < loaded.Count; i++) Collect(loaded[i], updatesOnly: false);
        var listeners = _updateList.ToArray();
        _updateList.Clear();
        foreach (var c in listeners)
        {
            if (!c.On) continue;
            try
            {
                message(c);
            }
            catch (Exception e) when (!ThrowErrors)
            {
                ReportError(e, c);
            }
        }
    }

    /// <summary>Lists the enabled components on live objects in tree order; with <paramref name="updatesOnly"/>, only those
    /// an update pass must call (not started yet, or of a type that does something in Update).</summary>
    private void Collect(Scene.Scene scene, bool updatesOnly)
    {
        foreach (var root in scene.RootTransforms) Collect(root, updatesOnly);
    }

    private void Collect(Transform t, bool updatesOnly)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.On && (!updatesOnly || !c.Started || c.Updates)) _updateList.Add(c);
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i], updatesOnly);
    }

    /// <summary>
    /// An error ends its component's step and the frame goes on, except a store that can no longer save: the game
    /// stops then, rather than play on and lose what the player earns.
    /// </summary>
    internal void ReportError(Exception e, Component? where)
    {
        if (e is PreferencesError) ExceptionDispatchInfo.Throw(e);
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
