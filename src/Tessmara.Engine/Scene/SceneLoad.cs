namespace Tessmara.Engine.Scene;

/// <summary>
/// A scene loading in the background. <see cref="Progress"/> runs from 0 to 0.9 while the steps run and stays there
/// until <see cref="AllowSceneActivation"/> is set; the scene then replaces the current one and progress becomes 1.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition definition, bool sliced)
    {
        Definition = definition;
        Sliced = sliced;
    }

    public SceneDefinition Definition { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    /// <summary>The step that failed, if one did; the scene is then never activated.</summary>
    public Exception? Error { get; internal set; }
    public Scene? Scene { get; internal set; }
    public event Action<SceneLoad>? Completed;

    internal bool Sliced { get; }
    internal int StepsDone;
    internal int NextSlice;
    internal volatile bool WorkFinished;
    /// <summary>The worker running the steps (none when sliced).</summary>
    internal Task? BackgroundWork;

    internal void Finish()
    {
        IsDone = true;
        Progress = 1f;
        Completed?.Invoke(this);
    }
}
