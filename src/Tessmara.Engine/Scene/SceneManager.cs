using System.Runtime.ExceptionServices;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Runtime;

namespace Tessmara.Engine.Scene;

/// <summary>Loads scenes built by code, at once or in the background, and unloads the ones they replace.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoad> _loads = new();

    internal SceneManager(World world) => _world = world;

    /// <summary>Runs every load's steps on the main thread, one per frame, as if asked for slices: headless hosts set it so
    /// that loading is the same from run to run.</summary>
    public bool SliceAllLoads { get; set; }

    /// <summary>Loaded scenes in load order (the persistent scene is not among them).</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;
    internal List<Scene> LoadedList => _loaded;

    internal Scene CreateLoadedScene(string name)
    {
        var scene = new Scene(_world, name);
        _loaded.Add(scene);
        scene.Activate();
        return scene;
    }

    /// <summary>Replaces the loaded scenes by <paramref name="definition"/>'s now, running its steps on this thread.</summary>
    public Scene LoadScene(SceneDefinition definition)
    {
        foreach (var step in definition.Steps)
        {
            step.Work();
            step.OnMainThread?.Invoke();
        }
        return Activate(definition);
    }

    /// <summary>Starts loading <paramref name="definition"/>: its steps run on a worker thread, or one per frame on the main thread
    /// when <paramref name="sliced"/>. Completions of worker steps are handed to the main thread.</summary>
    public SceneLoad LoadSceneAsync(SceneDefinition definition, bool sliced = false)
    {
        var load = new SceneLoad(definition, sliced || SliceAllLoads);
        _loads.Add(load);
        if (!load.Sliced) load.BackgroundWork = Task.Run(() => RunSteps(load));
        return load;
    }

    private void RunSteps(SceneLoad load)
    {
        try
        {
            foreach (var step in load.Definition.Steps)
            {
                step.Work();
                _world.MainThread.Post(() => CompleteStep(load, step));
            }
        }
        catch (Exception e)
        {
            // A fault of the player's machine or files (a full disk, broken art) stops the game, wherever the load ran.
            _world.MainThread.Post(e is StopFault stop ? () => ExceptionDispatchInfo.Throw(stop) : () => Fail(load, e));
            return;
        }
        load.WorkFinished = true;
    }

    private void CompleteStep(SceneLoad load, LoadStep step)
    {
        if (load.Error is not null) return;
        try
        {
            step.OnMainThread?.Invoke();
        }
        catch (Exception e) when (e is not StopFault)
        {
            Fail(load, e);
            return;
        }
        load.StepsDone++;
        load.Progress = 0.9f * load.StepsDone / Math.Max(1, load.Definition.Steps.Count);
    }

    private void Fail(SceneLoad load, Exception e)
    {
        load.Error = e;
        _loads.Remove(load);
        _world.ReportError(new InvalidOperationException($"loading scene '{load.Definition.Name}' failed: {e.Message}", e), null);
    }

    /// <summary>Advances background loads; called by the frame loop after the main-thread queue has run.</summary>
    internal void Step()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.Sliced && load.NextSlice < load.Definition.Steps.Count)
            {
                var step = load.Definition.Steps[load.NextSlice++];
                try
                {
                    step.Work();
                }
                catch (Exception e) when (e is not StopFault)
                {
                    Fail(load, e);
                    i--;
                    continue;
                }
                CompleteStep(load, step);
                if (load.Error is not null) { i--; continue; }
                if (load.NextSlice == load.Definition.Steps.Count) load.WorkFinished = true;
            }
            if (load.WorkFinished || load.Definition.Steps.Count == 0)
            {
                if (load.StepsDone < load.Definition.Steps.Count) continue;
                load.Progress = 0.9f;
                if (!load.AllowSceneActivation) continue;
                _loads.RemoveAt(i--);
                load.Scene = Activate(load.Definition);
                load.Finish();
            }
        }
    }

    /// <summary>Unloads every loaded scene (persistent objects stay), builds the new one and wakes its objects.</summary>
    private Scene Activate(SceneDefinition definition)
    {
        UnloadAll();
        var scene = new Scene(_world, definition.Name);
        _loaded.Add(scene);
        _world.ActiveScene = scene;
        definition.Build(scene);
        scene.Activate();
        return scene;
    }

    internal void UnloadAll()
    {
        foreach (var scene in _loaded.ToArray()) scene.Unload();
        _loaded.Clear();
    }
}
