namespace Tessmara.Window.Tests;

/// <summary>raylib keeps one window per process: the tests that open one in this process take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "in-process window";
}
