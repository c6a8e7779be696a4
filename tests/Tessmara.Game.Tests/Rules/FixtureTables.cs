using System.Numerics;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Tests.Rules;

/// <summary>
/// Small designer tables built in code: a template for every classic key (the tutorial first), a catalogue of
/// 64 goods over the four styles, a secret calendar of nine rows and a sorted unlock schedule.
/// </summary>
public static class FixtureTables
{
    public const int FirstKey = 288675;

    public static List<Puzzle> Templates()
    {
        var list = new List<Puzzle> { Tutorial() };
        for (var i = 1; i < 300; i++) list.Add(Template(i));
        return list;
    }

    public static Puzzle Tutorial() => new()
    {
        Key = FirstKey,
        Time = 60,
        GoodsTypes = 2,
        FrontSpace = 6,
        Shelfs = Enumerable.Range(0, 4).Select(k => Normal(k)).ToList(),
    };

    /// <summary>4 to 9 normal shelves; some templates add single shelves (a few of them between normal ones) and a moving shelf.</summary>
    public static Puzzle Template(int i)
    {
        var normal = 4 + i % 6;
        var shelves = Enumerable.Range(0, normal).Select(k => Normal(k)).ToList();
        if (i % 7 == 3) shelves.AddRange(new[] { Single(normal, 3), Single(normal + 1, 2) });
        if (i % 11 == 5) shelves.Insert(2, Single(99, 1 + i % 3));
        if (i % 5 == 2) shelves[0].IsMove = 1;
        var types = normal * 2 + i % 5 + i / 60;
        return new Puzzle
        {
            Key = FirstKey + i,
            Time = 40 + 6 * types,
            GoodsTypes = types,
            FrontSpace = 2 + i % 3,
            IsDifficult = i % 9 == 0 ? 1 : 0,
            Shelfs = shelves,
        };
    }

    public static ShelfLayer Normal(int k) => new(new Vector3(0, k, 0), 0, 3, 0, 0, 0);

    public static ShelfLayer Single(int k, int depth) => new(new Vector3(1, k, 0), 1, 1, 1, depth, 0);

    /// <summary>Keys 1 to 64 cycling through styles 1 to 4; every fifth good has a secret face, most have a golden one.</summary>
    public static List<GoodTag> Catalogue()
    {
        var list = new List<GoodTag>();
        for (var key = 1; key <= 64; key++)
            list.Add(new GoodTag
            {
                Key = key,
                Style = 1 + (key - 1) % 4,
                SecretRes = key % 5 == 0 ? $"secret_{key % 3}" : "",
                // Goods 7 and 8 share a golden face; every ninth good has none.
                GoldenRes = key % 9 == 0 ? "" : key == 8 ? "gold_7" : $"gold_{key}",
            });
        return list;
    }

    public static List<SecretPercent> SecretCalendar() => new()
    {
        new() { Key = 25, typePercent = 0.2f, showRange = 0 },
        new() { Key = 30, typePercent = 0.25f, showRange = 1 },
        new() { Key = 1, typePercent = 0.2f, showRange = 0 },
        new() { Key = 5, typePercent = 0.25f, showRange = 1 },
        new() { Key = 8, typePercent = 0.3f, showRange = 0 },
        new() { Key = 2, typePercent = 0.2f, showRange = 1 },
        new() { Key = 4, typePercent = 0.3f, showRange = 0 },
        new() { Key = 6, typePercent = 0.25f, showRange = 1 },
        new() { Key = 9, typePercent = 0.35f, showRange = 0 },
    };

    public static List<UnlockInfo> Schedule() => new()
    {
        new() { Key = 4, UnlockType = (int)UnlockType.Goods, ShowItems = new() { 40, 41 }, HideItems = new() { 42 } },
        new() { Key = 9, UnlockType = (int)UnlockType.Golden_Tip, ShowItems = new() { 43 } },
        new() { Key = 29, UnlockType = (int)UnlockType.Secret_Tip, ShowItems = new() { 44, 45 } },
        new() { Key = 45, UnlockType = (int)UnlockType.Goods, ShowItems = new() { 46, 47, 48 }, HideItems = new() { 49 } },
        new() { Key = 120, UnlockType = (int)UnlockType.Goods, ShowItems = new() { 51, 52 } },
    };
}
