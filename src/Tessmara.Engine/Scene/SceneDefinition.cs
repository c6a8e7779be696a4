namespace Tessmara.Engine.Scene;

/// <summary>A scene made by code: its preparation steps and the builder that creates its objects (they wake once it returns).</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Scene> build, IReadOnlyList<LoadStep>? steps = null)
    {
        Name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
        Steps = steps ?? Array.Empty<LoadStep>();
    }

    public string Name { get; }
    public Action<Scene> Build { get; }
    public IReadOnlyList<LoadStep> Steps { get; }
}
