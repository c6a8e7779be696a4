namespace Tessmara.Game.Tests.Profile;

/// <summary>
/// The profile manager and the screen manager are single instances: every test class that creates them joins this
/// collection, whose tests run one at a time and apart from all other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProfileCollection
{
    public const string Name = "Single-instance managers";
}
