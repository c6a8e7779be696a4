namespace Tessmara.Collector.Tests;

/// <summary>A test class with a collector of its own on a new SQLite file in a folder of its own, removed afterwards.</summary>
public abstract class CollectorTest : IAsyncLifetime
{
    protected string Folder { get; } = Path.Combine(Path.GetTempPath(), "tessmara-collector-" + Guid.NewGuid().ToString("N"));
    protected CollectorHost Collector { get; private set; } = null!;

    /// <summary>The options the class's collector starts with, from the tests' defaults.</summary>
    protected virtual CollectorOptions Options(CollectorOptions defaults) => defaults;

    /// <summary>Records posted before each test.</summary>
    protected virtual Task Seed() => Task.CompletedTask;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Folder);
        Collector = await CollectorHost.StartAsync(Path.Combine(Folder, "c.db"), Options);
        await Seed();
    }

    public async Task DisposeAsync()
    {
        await Collector.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }
}
