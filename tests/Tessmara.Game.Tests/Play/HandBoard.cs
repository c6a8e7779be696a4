using System.Numerics;
using Tessmara.Engine;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Tests.Play;

/// <summary>
/// A board state laid out by hand for a level-play test: each shelf as its front and back lines, one goods type per
/// slot, −1 for an empty slot and a trailing "g" for a golden good ("1g 1g -1 / 2 2 2"); the template's shelves
/// stand in two columns, single shelves after the normal ones.
/// </summary>
public static class HandBoard
{
    public static GameData Deal(string[] shelves, int[]? hidden = null, int singles = 0, int time = 120)
    {
        var puzzle = new Puzzle { Key = 1, Index = 9, Time = time, GoodsTypes = 3, FrontSpace = 0 };
        for (var i = 0; i < shelves.Length; i++)
        {
            var single = i >= shelves.Length - singles;
            var pos = new Vector3(i % 2 == 0 ? -180 : 180, 240 - 240 * (i / 2), 0);
            puzzle.Shelfs.Add(new ShelfLayer(pos, 1, single ? 1 : 3, single ? 1 : 0, single ? 3 : 0, 0));
        }
        var board = new GameData(puzzle, new RandomSource(1));
        board.Clear();
        for (var i = 0; i < shelves.Length; i++)
        {
            if (puzzle.Shelfs[i].IsSingle == 1) board.SingleList.Add(i);
            var lines = shelves[i].Split('/');
            var shelf = new List<List<GoodData>> { new(), new() };
            for (var line = 0; line < 2 && line < lines.Length; line++)
            {
                var slots = lines[line].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                for (var pos = 0; pos < slots.Length; pos++)
                {
                    var golden = slots[pos].EndsWith('g');
                    var type = int.Parse(slots[pos].TrimEnd('g'));
                    if (type < 0) continue;
                    shelf[line].Add(new GoodData(type, i, pos, line, false, golden));
                    if (golden && !board.GoldenList.Contains(type)) board.GoldenList.Add(type);
                }
            }
            board.ShowGoods.Add(shelf);
            board.ShelfCurDeep.Add(puzzle.Shelfs[i].IsSingle == 1 ? 3 : 0);
            board.MoveCounts.Add(0);
            board.LeftGoods += shelf[0].Count + shelf[1].Count;
        }
        board.HidenGoodsPool.AddRange(hidden ?? Array.Empty<int>());
        board.LeftGoods += board.HidenGoodsPool.Count;
        board._spaceMap.Clear();
        board.IsInitedEnd = true;
        board.TotalTime = board.LeftTime = time;
        GameData._current = board;
        return board;
    }
}
