using Tessmara.Collector.Records;
using Tessmara.Game.Profile;

namespace Tessmara.Collector.Tests;

/// <summary>
/// A small seeded set with a known funnel. Two players over three levels: Ann wins level 1 at once; fails level 2 on
/// time, then on space with one ad continuation and 30 gold of props, then wins it; quits level 3. Bob fails level 1
/// (two time-out continuations), then wins it, and his game is killed in level 2. Level 2's first plays are Ann's
/// time-out and Bob's kill, so nobody won it at the first try.
/// </summary>
public static class FunnelSet
{
    public static readonly LevelPost[] Plays =
    [
        At(GameRecords.Level("ann", 1, 1, GameRecords.Won, "2027-01-02 08:00:00"), actual: 40),
        At(GameRecords.Level("ann", 2, 2, GameRecords.TimedOut, "2027-01-02 09:00:00"), actual: 100),
        At(GameRecords.Level("ann", 2, 2, GameRecords.NoSpace, "2027-01-02 09:05:00"), actual: 70, magnets: 1, gold: 30),
        At(GameRecords.Level("ann", 2, 1, GameRecords.Won, "2027-01-02 09:10:00"), actual: 60),
        At(GameRecords.Level("ann", 3, 3, GameRecords.Quit, "2027-01-02 09:20:00"), actual: 10),
        At(GameRecords.Level("bob", 1, 2, GameRecords.TimedOut, "2027-01-02 07:00:00"), actual: 100, timeAds: 2),
        At(GameRecords.Level("bob", 1, 1, GameRecords.Won, "2027-01-02 07:10:00"), actual: 80),
        At(GameRecords.Level("bob", 2, 4, GameRecords.Killed, "2027-01-02 10:00:00"), actual: 0),
    ];

    /// <summary>
    /// levels.csv's rows up to the gold spent: level, players, plays, wins, first-try wins and rate, time-outs,
    /// no space, quits, killed, continuations, share of the planned time used, gold spent.
    /// </summary>
    public static readonly string[] CsvRows =
    [
        "1,2,3,2,1,0.5,1,0,0,0,2,0.7333,0,",
        "2,2,4,1,0,0,1,1,0,1,1,0.575,30,",
        "3,1,1,0,0,0,0,0,1,0,0,0.1,0,",
    ];

    public static async Task Post(CollectorHost collector)
    {
        foreach (var play in Plays) await collector.PostStored(RecordShape.Level, GameRecords.Json(play));
    }

    private static LevelPost At(LevelPost play, int actual, int magnets = 0, int timeAds = 0, int gold = 0)
    {
        play.actualTime = actual;
        play.resurrectMagnet = magnets;
        play.resurrectTime = timeAds;
        play.consumeGold = gold;
        return play;
    }
}
