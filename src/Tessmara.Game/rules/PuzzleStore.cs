using Tessmara.Game.Profile;

namespace Tessmara.Game.Rules;

/// <summary>Finds the template of a level in the designer's table.</summary>
public class PuzzleStore
{
    public const uint BUILTIN_PUZZLE_VERSION = 1;

    /// <summary>Goods types per shelf for the repeated templates past the classic list, by the level index's last digit.</summary>
    public static readonly float[] OUT_OF_CLASSIC_TYPE_RATES = { 5.8f, 5.3f, 5.5f, 6.2f, 5.6f, 5.8f, 5.4f, 6.2f, 5.5f, 6.3f };

    public int _totalPuzzle;
    public ManagerStatus status = ManagerStatus.Shutdown;
    public PuzzlePkg? pkg;

    /// <summary>The template of the player's current level.</summary>
    public Puzzle LoadCurrentPuzzle() => LoadBuildInPuzzle(DataManager.Level - 1);

    /// <summary>
    /// The template of a 0-based level index. It is the table's own row: the index and, past the classic list,
    /// the recomputed goods type count are written into it.
    /// </summary>
    public Puzzle LoadBuildInPuzzle(int index)
    {
        pkg ??= new PuzzlePkg();
        var key = pkg.GetClassicId(index);
        var puzzle = Profile().GetPuzzleByKey(key) ?? throw new InvalidOperationException("puzzle is null");
        if (pkg.IsOutOfClassic(index))
        {
            if (puzzle.Shelfs is null) throw new InvalidOperationException("Shelfs is null");
            puzzle.GoodsTypes = (int)(OUT_OF_CLASSIC_TYPE_RATES[index % 10] * (float)puzzle.Shelfs.Count);
        }
        puzzle.Index = index;
        return puzzle;
    }

    private static DataManager Profile() =>
        DataManager.Instance ?? throw new InvalidOperationException("DataManager is not created");
}
