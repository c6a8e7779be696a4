namespace Tessmara.Game.Rules;

/// <summary>
/// The bot's choice of move, read from the board alone: complete a triple; else gather the type showing most front
/// goods onto one shelf (moving strangers out of the way); else empty the front that hides a back line with fewest
/// goods in front of it. Goods put aside go where they pair, else where no back line waits. It never moves the same
/// good twice in a row, nor back to a shelf it left a few moves ago, so it does not wander in circles.
/// </summary>
public sealed class BotStrategy
{
    /// <summary>Moves during which a good does not return to the shelf it left.</summary>
    private const int Memory = 8;

    private readonly GameData _board;
    private readonly Dictionary<GoodData, (int Shelf, int Move)> _left = new();
    private int _moves;

    public BotStrategy(GameData board) => _board = board;

    /// <summary>The good moved last; it is not picked again right away.</summary>
    public GoodData? LastMoved { get; private set; }

    /// <summary>Tells the strategy a move was made, so it is not undone soon after.</summary>
    public void NoteMove(BotMove move)
    {
        _moves++;
        LastMoved = move.Good;
        _left[move.Good] = (move.Good.ShelfIndex, _moves);
    }

    /// <summary>Forgets the recent moves, after the board was dealt again or changed by a prop.</summary>
    public void Forget()
    {
        LastMoved = null;
        _left.Clear();
    }

    public BotMove? NextMove() => Complete() ?? Gather() ?? Reveal() ?? AnyMove();

    private List<List<List<GoodData>>> Shelves => _board.ShowGoods;

    private List<GoodData> Front(int shelf) => Shelves[shelf][0];

    private bool HasRoom(int shelf) => !_board.IsShelfFull(shelf);

    private int CountOf(int shelf, int type) => Front(shelf).Count(g => g.Type == type);

    /// <summary>A shelf holding two goods of a type and nothing else takes the third.</summary>
    private BotMove? Complete()
    {
        for (var target = 0; target < Shelves.Count; target++)
        {
            var front = Front(target);
            if (!HasRoom(target) || front.Count != 2 || front[0].Type != front[1].Type) continue;
            var source = BestSource(front[0].Type, target);
            if (source is not null) return To(source, target);
        }
        return null;
    }

    /// <summary>Brings the goods of the most shown type together, starting on the shelf that needs fewest moves.</summary>
    private BotMove? Gather()
    {
        var counts = new Dictionary<int, int>();
        foreach (var shelf in Shelves)
            foreach (var g in shelf[0]) counts[g.Type] = counts.GetValueOrDefault(g.Type) + 1;
        foreach (var (type, _) in counts.Where(c => c.Value >= 3).OrderByDescending(c => c.Value))
        {
            var target = -1;
            var bestCost = int.MaxValue;
            for (var shelf = 0; shelf < Shelves.Count; shelf++)
            {
                if (_board.IsSingleShelf(shelf)) continue;
                var mine = CountOf(shelf, type);
                var strangers = Front(shelf).Count - mine;
                var cost = 3 - mine + 2 * strangers;
                if (cost < bestCost && (strangers == 0 || FreeSlotsBesides(shelf) >= strangers))
                {
                    bestCost = cost;
                    target = shelf;
                }
            }
            if (target < 0) continue;
            var stranger = Front(target).FirstOrDefault(g => g.Type != type && g != LastMoved);
            if (stranger is not null)
            {
                var away = Parking(stranger, target);
                if (away >= 0) return new BotMove(stranger, away, _board.GetShelfEmptyPos(away, -1));
                continue;
            }
            if (!HasRoom(target)) continue;
            var source = BestSource(type, target);
            if (source is not null) return To(source, target);
        }
        return null;
    }

    /// <summary>Empties the front with a back line behind it and fewest goods, so the back comes forward.</summary>
    private BotMove? Reveal()
    {
        var order = Enumerable.Range(0, Shelves.Count)
            .Where(s => Front(s).Count > 0 && Shelves[s][1].Count > 0)
            .OrderBy(s => Front(s).Count);
        foreach (var shelf in order)
            foreach (var good in Front(shelf))
            {
                if (good == LastMoved) continue;
                var away = Parking(good, shelf);
                if (away >= 0) return new BotMove(good, away, _board.GetShelfEmptyPos(away, -1));
            }
        return null;
    }

    /// <summary>Any legal move, so the bot only stops when nothing can move at all.</summary>
    private BotMove? AnyMove()
    {
        for (var shelf = 0; shelf < Shelves.Count; shelf++)
            foreach (var good in Front(shelf))
            {
                var away = Parking(good, shelf);
                if (away >= 0) return new BotMove(good, away, _board.GetShelfEmptyPos(away, -1));
            }
        return null;
    }

    /// <summary>
    /// A shelf to put a good aside on: one holding only its type, else one with no back line waiting (fuller first),
    /// else any with room; never the shelf the good left a few moves ago.
    /// </summary>
    private int Parking(GoodData good, int from)
    {
        int best = -1, bestRank = int.MaxValue;
        var recent = _left.TryGetValue(good, out var left) && _moves - left.Move < Memory ? left.Shelf : -1;
        for (var shelf = 0; shelf < Shelves.Count; shelf++)
        {
            if (shelf == from || shelf == recent || !HasRoom(shelf)) continue;
            var front = Front(shelf);
            var mine = front.Count(g => g.Type == good.Type);
            var rank = mine == front.Count && mine > 0 ? 0
                : Shelves[shelf][1].Count == 0 ? 3 - front.Count
                : 4 + front.Count;
            if (rank < bestRank)
            {
                bestRank = rank;
                best = shelf;
            }
        }
        return best;
    }

    /// <summary>A good of the type from another front: preferably one whose move empties its front or frees a single shelf.</summary>
    private GoodData? BestSource(int type, int target)
    {
        GoodData? best = null;
        var bestRank = int.MaxValue;
        for (var shelf = 0; shelf < Shelves.Count; shelf++)
        {
            if (shelf == target) continue;
            var front = Front(shelf);
            foreach (var good in front)
            {
                if (good.Type != type || good == LastMoved) continue;
                var mine = front.Count(g => g.Type == type);
                // Taking one of a gathered pair apart is the last resort.
                var rank = front.Count == 1 ? 0 : _board.IsSingleShelf(shelf) ? 1 : mine >= 2 ? 3 : 2;
                if (rank < bestRank)
                {
                    bestRank = rank;
                    best = good;
                }
            }
        }
        return best;
    }

    private int FreeSlotsBesides(int shelf)
    {
        var free = 0;
        for (var s = 0; s < Shelves.Count; s++)
            if (s != shelf && !_board.IsSingleShelf(s)) free += _board.OurPuzzle.Shelfs[s].Width - Front(s).Count;
        return free;
    }

    private BotMove To(GoodData good, int target) => new(good, target, _board.GetShelfEmptyPos(target, -1));
}
