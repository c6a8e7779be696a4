/*
 * Reduces the saved preferences and, while a board exists, its state to one number, so two runs
 * can be compared without keeping either state. Both parts feed one accumulator in a fixed
 * sequence that recording and replay must share.
 */
using Tessmara.Engine.Replay;
using Tessmara.Engine.Storage;
using Tessmara.Game.Rules;

namespace Tessmara.Desktop;

/// <summary>The digest a recording stores and a replay checks: every stored profile key and the board of the running level.</summary>
public static class GameState
{
    public static ulong Digest(Preferences preferences)
    {
        var digest = new StateDigest();
        digest.Add(preferences.ReadAll());
        if (GameData._current is { } board) AddBoard(ref digest, board);
        return digest.Value;
    }

    /// <summary>
    /// By ref, so the additions reach the accumulator whose value Digest returns.
    /// </summary>
    private static void AddBoard(ref StateDigest digest, GameData board)
    {
        digest.Add(board.LeftTime);
        digest.Add(board.StarNum);
        digest.Add(board.StepCount);
        digest.Add(board.CoinNum);
        digest.Add(board.LeftGoods);
        // Only how many types were matched enters, not which.
        digest.Add(board.MatchedTypes.Count);
        foreach (var shelf in board.ShowGoods)
        {
            digest.Add(shelf.Count);
            foreach (var line in shelf)
            {
                // Counts mark where lines end: goods a, b, c split 2+1 add 2,a,b,1,c, but split
                // 1+2 add 1,a,2,b,c.
                digest.Add(line.Count);
                foreach (var good in line)
                {
                    digest.Add(good.Type);
                    digest.Add(good.ShelfPos);
                    digest.Add(good.IsSecret);
                    digest.Add(good.IsGolden);
                }
            }
        }
        digest.Add(board.HidenGoodsPool.Count);
        foreach (var type in board.HidenGoodsPool) digest.Add(type);
    }
}
