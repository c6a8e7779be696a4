using Tessmara.Game.Rules;

namespace Tessmara.Game.Tests.Rules;

/// <summary>What must hold on every board after any rule has run; each check names what broke.</summary>
public sealed class BoardInvariants
{
    private readonly GameData _board;
    private readonly Dictionary<int, int> _dealtTriples;

    /// <summary>Remembers the triples of a fresh board (before anything was cleared).</summary>
    public BoardInvariants(GameData board)
    {
        _board = board;
        var types = board.OurPuzzle.Index == 0 ? new List<int> { 24, 50 } : board.TotalTypeList;
        _dealtTriples = Count(types);
    }

    public void CheckAll(string after)
    {
        CheckAccounting(after);
        CheckSlots(after);
        CheckGolden(after);
    }

    /// <summary>Board, hidden pool and cleared triples together are the level's triples, neither more nor fewer.</summary>
    public void CheckAccounting(string after)
    {
        var present = Count(AllGoods().Select(g => g.Type).Concat(_board.HidenGoodsPool));
        var cleared = Count(_board.MatchedTypes);
        foreach (var type in present.Keys.Union(_dealtTriples.Keys).Union(cleared.Keys))
        {
            var expected = 3 * (_dealtTriples.GetValueOrDefault(type) - cleared.GetValueOrDefault(type));
            Assert.True(present.GetValueOrDefault(type) == expected,
                $"after {after}: type {type} has {present.GetValueOrDefault(type)} goods on the board and in the pool, expected {expected}");
        }
        var left = AllGoods().Count() + _board.HidenGoodsPool.Count;
        Assert.True(_board.LeftGoods == left, $"after {after}: LeftGoods {_board.LeftGoods} but {left} goods are left");
        if (_board.OurPuzzle.Index == 0) return;
        var stillDealt = Count(_board.TotalTypeList);
        foreach (var (type, triples) in stillDealt)
            Assert.True(triples <= _dealtTriples.GetValueOrDefault(type), $"after {after}: type list grew for type {type}");
    }

    /// <summary>Every good stands where it says, one per slot, inside its shelf.</summary>
    public void CheckSlots(string after)
    {
        for (var s = 0; s < _board.ShowGoods.Count; s++)
        {
            Assert.True(_board.ShowGoods[s].Count == 2, $"after {after}: shelf {s} has {_board.ShowGoods[s].Count} lines");
            var single = _board.IsSingleShelf(s);
            for (var l = 0; l < 2; l++)
            {
                var line = _board.ShowGoods[s][l];
                var slots = new HashSet<int>();
                foreach (var g in line)
                {
                    Assert.True(g.ShelfIndex == s && g.ShelfLine == l, $"after {after}: {g} is listed in shelf {s} line {l}");
                    var inShelf = single ? g.ShelfPos == 1 : g.ShelfPos >= 0 && g.ShelfPos < _board.OurPuzzle.Shelfs[s].Width;
                    Assert.True(inShelf, $"after {after}: {g} stands outside its shelf");
                    Assert.True(slots.Add(g.ShelfPos), $"after {after}: shelf {s} line {l} holds two goods in slot {g.ShelfPos}");
                }
            }
        }
    }

    /// <summary>A golden type shows three golden goods, counting those the pool still owes, until one of its triples clears.</summary>
    public void CheckGolden(string after)
    {
        foreach (var type in _board.GoldenList)
        {
            if (_board.MatchedTypes.Contains(type)) continue;
            var golden = AllGoods().Count(g => g.Type == type && g.IsGolden) + _board.tempGoldenList.GetValueOrDefault(type);
            Assert.True(golden == 3, $"after {after}: golden type {type} has {golden} golden goods counting those owed");
        }
        Assert.True(_board.GoldenList.Distinct().Count() == _board.GoldenList.Count, $"after {after}: a golden type is listed twice");
        var faces = _board.GoldenList.Select(Managers.Config.GetGoldenResByType).ToList();
        Assert.True(faces.All(face => face.Length > 0) && faces.Distinct().Count() == faces.Count,
            $"after {after}: golden types {string.Join(",", _board.GoldenList)} share a golden face or have none");
    }

    /// <summary>After a deal no front line is a ready triple, unless no other shelf could have taken one of its goods.</summary>
    public void CheckShaped(string after)
    {
        for (var s = 0; s < _board.ShowGoods.Count; s++)
        {
            if (!_board.IsMatchedShelf(s, 0)) continue;
            var type = _board.ShowGoods[s][0][2].Type;
            for (var other = 0; other < _board.ShowGoods.Count; other++)
                Assert.False(other != s && !_board.IsSingleShelf(other) && _board.GetMovedShelfPos(other, type, 0) >= 0,
                    $"after {after}: shelf {s} front is a ready triple of {type} although shelf {other} could take one");
        }
    }

    private IEnumerable<GoodData> AllGoods() => _board.ShowGoods.SelectMany(shelf => shelf.SelectMany(line => line));

    private static Dictionary<int, int> Count(IEnumerable<int> types)
    {
        var counts = new Dictionary<int, int>();
        foreach (var type in types) counts[type] = counts.GetValueOrDefault(type) + 1;
        return counts;
    }
}
