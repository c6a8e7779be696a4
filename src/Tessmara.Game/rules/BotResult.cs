namespace Tessmara.Game.Rules;

public enum BotOutcome
{
    /// <summary>Every front line emptied.</summary>
    Won,
    /// <summary>No useful free slot left and no prop to help.</summary>
    Stuck,
    /// <summary>The countdown ran out.</summary>
    Timeout,
}

/// <summary>How a bot game ended and what it took.</summary>
public sealed record BotResult(BotOutcome Outcome, int Moves, int Hints, int Refreshes, float Seconds, int TotalTime);
