namespace Tessmara.Game.Rules;

/// <summary>A move as the player makes it: this front good into that slot of that shelf.</summary>
public sealed record BotMove(GoodData Good, int TargetShelf, int TargetSlot);
