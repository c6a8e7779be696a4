using Tessmara.Engine.Storage;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Tests.Profile;

/// <summary>
/// Lives go on coming while the game is closed, however it ended: the running period's start is stored whenever it
/// changes, so the next start credits the time away from the right moment.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class LivesWhileClosedTests : IDisposable
{
    private static readonly DateTime T = new(2026, 3, 14, 12, 0, 0);
    private readonly string folder = Directory.CreateTempSubdirectory("tessmara-lives-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private ProfileScope Start(DateTime now, out UIManager clock)
    {
        var scope = new ProfileScope(Preferences.Open(Path.Combine(folder, "prefs.db"))) { Time = now };
        scope.Data.MaxPower = 5;
        scope.Data.PowerInterval = 1800;
        clock = scope.AddUIManager();
        return scope;
    }

    [Theory]
    // A life lost at T, the game killed at once: 4000 s later two periods have passed.
    [InlineData("a life spent", 3, 4000, 4, 1400)]
    // Started at T with a period begun 4000 s before: the catch-up gives two and its period began at T - 400.
    [InlineData("a catch-up", 1, 1500, 4, 1700)]
    // A life lost at T and its period run out in play: the next period began at T + 1800.
    [InlineData("a period ended", 2, 2800, 2, 800)]
    public void The_next_start_credits_the_lives_of_the_time_away(string killedAfter, int lives, int secondsLater, int livesAfter,
        int countdownAfter)
    {
        using (var scope = Start(T, out var clock))
        {
            scope.Data.SetPowerNumber(lives);
            switch (killedAfter)
            {
                case "a life spent":
                    scope.Data.UsePower(1);
                    break;
                case "a catch-up":
                    scope.Data.SetPowerTime(T.AddSeconds(-4000));
                    clock.SetPower();
                    break;
                case "a period ended":
                    scope.Data.UsePower(1);
                    scope.Time = T.AddSeconds(1800);
                    for (var i = 0; i < 1800 && scope.Data.GetPowerNumber() < lives; i++) clock.StepLivesClock(1);
                    Assert.Equal(lives, scope.Data.GetPowerNumber());
                    break;
            }
            // Killed: nothing runs on the way out.
        }

        using var next = Start(T.AddSeconds(secondsLater), out var restarted);
        restarted.SetPower();
        Assert.Equal(livesAfter, next.Data.GetPowerNumber());
        Assert.Equal(countdownAfter, restarted.nLeftSecond);
    }
}
