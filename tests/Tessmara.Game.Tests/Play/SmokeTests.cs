/*
 * Lets the `AutoPlayer` bot play the headless game from level 1 until the profile reaches level 6,
 * then writes the run's totals to the test output.
 */
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;
using Xunit.Abstractions;

namespace Tessmara.Game.Tests.Play;

[Collection(ProfileCollection.Name)]
public sealed class SmokeTests(ITestOutputHelper output)
{
    [Fact]
    public void Autoplay_wins_a_few_levels()
    {
        using var f = new GameFixture();
        var bot = f.Manager.GameObject.AddComponent<AutoPlayer>();
        var wins = 0;
        var entries = 0;
        f.Manager.LevelWon += () => wins++;
        f.Manager.LevelEntered += () => entries++;
        // Each win raises the level by one, so this takes five wins.
        f.Host.StepUntil(() => DataManager.Level >= 6, 900, "level 6");
        output.WriteLine($"wins {wins} entries {entries} moves {bot.Moves} time {f.Host.World.Time.Time} stars {f.Profile.Data.GetStarNumber()}");
    }
}
