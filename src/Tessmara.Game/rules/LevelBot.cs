namespace Tessmara.Game.Rules;

/// <summary>
/// Plays a board through the calls the views make, choosing its moves by <see cref="BotStrategy"/>, and uses a hint
/// or a refresh when the board is stuck or its moves stop getting anywhere. Time is simulated:
/// a fixed think time per action plus the pauses the shelf views take after a clear and after an advance.
/// </summary>
public sealed class LevelBot
{
    public const float ThinkSeconds = 1.5f;
    /// <summary>The shelf view waits this long after each cleared triple.</summary>
    public const float ClearPause = 0.2f;
    /// <summary>The shelf view waits this long after bringing a back line forward.</summary>
    public const float AdvancePause = 0.8f;
    /// <summary>A bound on aimless play, well past any countdown.</summary>
    public const int MaxMoves = 2000;
    /// <summary>Moves without a clear or an advance after which the bot reaches for a prop, as a player would.</summary>
    public const int Patience = 20;

    private readonly GameData _board;
    private int _hintsLeft, _refreshesLeft;
    private bool _started, _stuck;
    private int _movesWithoutProgress;
    private readonly BotStrategy _strategy;

    /// <summary>Each cleared triple, with the bot's clock at the clear and how many of its goods were golden.</summary>
    public Action<float, int>? Cleared;

    public LevelBot(GameData board, int hints, int refreshes)
    {
        _board = board ?? throw new ArgumentNullException(nameof(board));
        _hintsLeft = hints;
        _refreshesLeft = refreshes;
        _strategy = new BotStrategy(board);
    }

    public int Moves { get; private set; }
    public int HintsUsed { get; private set; }
    public int RefreshesUsed { get; private set; }
    public float Seconds { get; private set; }
    /// <summary>Set once the game has ended.</summary>
    public BotOutcome? Outcome { get; private set; }

    public BotResult Result => new(Outcome ?? throw new InvalidOperationException("the game has not ended"),
        Moves, HintsUsed, RefreshesUsed, Seconds, _board.TotalTime);

    /// <summary>Plays to the end.</summary>
    public BotResult Play()
    {
        while (Outcome is null) Step();
        return Result;
    }

    /// <summary>One action: a move, a hint or a refresh; or the end of the game when none is left.</summary>
    public void Step()
    {
        if (Outcome is not null) return;
        if (!_started)
        {
            // The level opens by clearing any triple dealt side by side.
            _started = true;
            SettleAll();
        }
        if (_board.IsGameDone()) Outcome = BotOutcome.Won;
        else if (Seconds + ThinkSeconds > _board.TotalTime) Outcome = BotOutcome.Timeout;
        else if (Moves >= MaxMoves) Outcome = BotOutcome.Stuck;
        if (Outcome is not null) return;

        if (_movesWithoutProgress >= Patience && UseProp()) return;
        var move = _stuck ? null : NextMove();
        if (move is null)
        {
            if (!UseProp()) Outcome = BotOutcome.Stuck;
            return;
        }
        Apply(move);
    }

    /// <summary>The move the bot would make now, without making it; none when no good can go anywhere.</summary>
    public BotMove? NextMove() => _strategy.NextMove();

    private void Apply(BotMove move)
    {
        var source = move.Good.ShelfIndex;
        _strategy.NoteMove(move);
        var slot = _board.GetShelfEmptyPos(move.TargetShelf, move.TargetSlot);
        _board.MoveGoodToShelf(move.Good, move.TargetShelf, slot, 0);
        Moves++;
        Seconds += ThinkSeconds;
                var changed = Settle(move.TargetShelf);
        changed |= Settle(source);
        _movesWithoutProgress = changed ? 0 : _movesWithoutProgress + 1;
        if (!changed && _board.IsGameFail())
        {
            _board.FailCount++;
            _stuck = true;
        }
    }

    private bool UseProp()
    {
        if (_hintsLeft > 0)
        {
            var taken = _board.UseHint();
            if (taken.Count == 3 && taken[0].Type >= 0)
            {
                _hintsLeft--;
                HintsUsed++;
                Seconds += ThinkSeconds + ClearPause;
                AfterProp();
                return true;
            }
        }
        if (_refreshesLeft > 0)
        {
            _refreshesLeft--;
            RefreshesUsed++;
            _board.RefreshGoods(true);
            Seconds += ThinkSeconds;
            AfterProp();
            return true;
        }
        return false;
    }

    private void AfterProp()
    {
        _stuck = false;
        _movesWithoutProgress = 0;
        _strategy.Forget();
        SettleAll();
    }

    private void SettleAll()
    {
        for (var shelf = 0; shelf < _board.ShowGoods.Count; shelf++) Settle(shelf);
    }

    /// <summary>What a shelf view does after a drop: clear, advance, and again while something changes.</summary>
    private bool Settle(int shelf)
    {
        var changed = false;
        while (true)
        {
            var golden = _board.ShowGoods[shelf][0].Count(g => g.IsGolden);
            var matches = _board.CheckMatch(shelf);
            foreach (var match in matches)
            {
                if (_board.GoldenList.Contains(match.Type)) _board.GoldenMatched(match.Type);
                Seconds += ClearPause;
                Cleared?.Invoke(Seconds, golden);
            }
            var advanced = _board.CheckFrontEmpty(shelf);
            changed |= matches.Count > 0 || advanced.Count > 0;
            if (advanced.Contains(shelf)) Seconds += AdvancePause;
            else if (matches.Count == 0) return changed;
        }
    }
}
