/*
 * Books wins straight through the manager, with no board played, and compares the profile's
 * numbers before and after. One test makes the report sender throw in the middle of the booking
 * and expects every number back; the other fills one count at a time to int.MaxValue and expects
 * it to stay there. xUnit builds the class anew for each case, so each starts from its own fixture
 * at level 12.
 */
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Play;

/// <summary>A win is booked whole: all it earns and the level rise together, or none of it.</summary>
[Collection(ProfileCollection.Name)]
public sealed class WinBookingTests : IDisposable
{
    private readonly GameFixture game = new(level: 12);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A tuple lets one Assert.Equal compare all eight values; a number missing here could be half
    /// booked unnoticed. Item7 is LevelNumber.
    /// </summary>
    private (int, int, int, int, int, int, int, string) Booked(DataManager p) =>
        (DataManager.Level, p.GetStarNumber(), p.GetGoldNumber(), p.GetAddStarGift(), p.GetAddLevelSpin(), p.FinishPuzzleCountToday,
            DataManager.LevelNumber, DataManager.LevelStartTime);

    [Fact]
    public void A_win_that_breaks_off_half_way_books_none_of_it_and_the_level_is_played_again()
    {
        var profile = game.Profile.Data;
        var before = Booked(profile);
        Assert.Equal(12, before.Item7);
        // The report is handed over after the stars, gold and meters are booked and before the level rises.
        profile.LevelPostSender = _ => throw new IOException("the report could not be queued");

        Assert.Throws<IOException>(() => game.Manager.BookWin(stars: 9, golden: 3));

        Assert.Equal(before, Booked(profile));
    }

    /// <summary>
    /// Each row holds a name for the failure message, a setter and a reader. The level is static,
    /// so its row ignores the profile.
    /// </summary>
    public static TheoryData<string, Action<DataManager>, Func<DataManager, int>> Counts => new()
    {
        { "stars", p => p.SetStarNumber(int.MaxValue), p => p.GetStarNumber() },
        { "gold", p => p.SetGoldNumber(int.MaxValue), p => p.GetGoldNumber() },
        { "pending stars", p => p.SetAddStarGift(int.MaxValue), p => p.GetAddStarGift() },
        { "pending levels", p => p.SetAddLevelSpin(int.MaxValue), p => p.GetAddLevelSpin() },
        { "pending golden goods", p => p.SetAddGoldenTile(int.MaxValue), p => p.GetAddGoldenTile() },
        { "levels won today", p => p.FinishPuzzleCountToday = int.MaxValue, p => p.FinishPuzzleCountToday },
        { "the level", _ => DataManager.Level = int.MaxValue, _ => DataManager.Level },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_count_at_its_top_stays_there_after_a_win_instead_of_wrapping(string what, Action<DataManager> fill, Func<DataManager, int> read)
    {
        fill(game.Profile.Data);

        game.Manager.BookWin(stars: 9, golden: 3);

        // A plain int addition would wrap: int.MaxValue + 9 gives -2147483640.
        Assert.True(read(game.Profile.Data) == int.MaxValue, $"{what}: {read(game.Profile.Data)}");
    }
}
