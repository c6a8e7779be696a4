/*
 * Builds one template per id in PuzzlePkg.classicIds and writes them all to the puzzles file in
 * the data folder. For each level, Generate takes the numbers from LevelsPlan and hands them to
 * LevelsLayout, which places the shelves. The seed reaches only the layout; goods types, time and
 * difficulty follow from the level and the two tables. Run does the file work around Generate.
 */
using Tessmara.Engine;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Tools;

/// <summary>Writes the 300 designed level templates from the difficulty curve; the same seed always gives the same file.</summary>
public sealed class LevelsGenerate : ToolCommand
{
    public const int DefaultSeed = 288675;

    public override string Name => "levels generate";
    public override string Usage => "[--data DIR] [--seed S]";
    public override string Summary => "write data/puzzles.json: 300 level templates from the difficulty curve";

    public override int Run(ToolArgs args, TextWriter output, TextWriter error)
    {
        var dataDir = LevelsData.Folder(args);
        var seed = args.Int("seed") ?? DefaultSeed;
        args.RejectUnknown();
        var goods = TableReaders.Goods(dataDir);
        var unlocks = TableReaders.Unlocks(dataDir);
        var puzzles = Generate(goods, unlocks, seed);
        var path = Path.Combine(dataDir, TableReaders.PuzzlesFile);
        // Replaces the whole file. The templates are complete by now, so an exception in Generate
        // leaves the previous file as it was.
        File.WriteAllText(path, PuzzleJson.Write(puzzles));
        output.WriteLine($"wrote {puzzles.Count} templates to {path}");
        return 0;
    }

    public static List<Puzzle> Generate(GoodTags_So goods, UnlockInfo_So unlocks, int seed)
    {
        var random = new RandomSource(seed);
        var keys = new PuzzlePkg().classicIds;
        var puzzles = new List<Puzzle>();
        // Position in the id list decides the level: keys[0] gets the shape of level 1, so
        // reordering the ids moves templates to other difficulties.
        for (var index = 0; index < keys.Count; index++)
        {
            var level = index + 1;
            var shape = LevelsPlan.For(level, LevelsPlan.UsableTypeGoods(goods, unlocks, level));
            puzzles.Add(new Puzzle
            {
                Key = keys[index],
                Time = shape.Time,
                GoodsTypes = shape.GoodsTypes,
                FrontSpace = shape.FrontSpace,
                IsDifficult = shape.IsDifficult ? 1 : 0,
                Shelfs = LevelsLayout.Shelves(shape, random.NewDraw()),
            });
        }
        return puzzles;
    }
}
