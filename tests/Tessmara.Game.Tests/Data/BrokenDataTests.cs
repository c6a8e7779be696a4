/*
 * Checks that the real data loads cleanly and that a single broken file is reported with its file,
 * row and field. Each broken case works on a scratch DataFolder in which one file is replaced,
 * then goes through both ways in: DesignerData.Load, which throws, and the validate command, which
 * returns 1 and writes the fault to the error stream. Both must begin with the same text.
 */
using Tessmara.Game.Rules.Tables;
using Tessmara.Tools;

namespace Tessmara.Game.Tests.Data;

public class BrokenDataTests
{
    [Fact]
    public void The_game_s_own_data_loads_without_a_fault()
    {
        var (data, errors) = DesignerData.Check(DataFolder.Real);

        Assert.Empty(errors);
        Assert.Equal(300, data!.Puzzles.PuzzleDataList.Count);
        Assert.Equal(0, Validate(DataFolder.Real, out _));
    }

    /// <summary>
    /// The part of the fixture's name after the first dot is the file it replaces:
    /// cut-off.goods.json becomes goods.json. The expected text is only the start of the message,
    /// so it can stop before details such as a line number.
    /// </summary>
    [Theory]
    [InlineData("missing-key.puzzles.json", "puzzles.json field Key: no template for key 288676 (level 2)")]
    [InlineData("duplicate-key.puzzles.json", "puzzles.json row 1 (Key 288675) field Key: key 288675 is also in row 0")]
    [InlineData("shelf-width.puzzles.json", "puzzles.json row 0 (Key 288675) field Shelfs[2].Width: a normal shelf has 3 slots, not 2")]
    [InlineData("three-shelf-tutorial.puzzles.json", "puzzles.json row 0 (Key 288675) field Shelfs: the tutorial deals onto shelves 0, 1 and 3")]
    [InlineData("unsorted.unlocks.json", "unlocks.json row 1 (Key 2) field Key: keys must rise: 2 follows 4")]
    [InlineData("unknown-good.unlocks.json", "unlocks.json row 0 (Key 2) field ShowItems[1]: good 999 is not in goods.json")]
    [InlineData("eight-rows.secrets.json", "secrets.json field SecretPercentList: the secret calendar reads 9 rows")]
    [InlineData("style-text.goods.json", "goods.json row 0 (Key 24) field Style: expected a whole number, found \"four\"")]
    [InlineData("cut-off.goods.json", "goods.json: not valid JSON at line")]
    [InlineData("no-frozen-time.tuning.json", "tuning.json field FrozenTime: is missing")]
    public void A_broken_file_fails_the_load_naming_file_row_and_field(string fixture, string expected)
    {
        using var data = new DataFolder();
        data.UseBroken(fixture);

        var fault = Assert.Throws<DesignerDataException>(() => DesignerData.Load(data.Path));

        Assert.StartsWith(expected, fault.Message);
        // Lines of a .NET stack trace begin this way; the message must hold the fault alone.
        Assert.DoesNotContain("   at ", fault.Message);
        Assert.Equal(1, Validate(data.Path, out var listed));
        Assert.StartsWith(expected, listed);
    }

    /// <summary>Runs "levels validate" on a folder; <paramref name="faults"/> is what it wrote to the error stream.</summary>
    private static int Validate(string dataDir, out string faults)
    {
        // Only the error stream is kept; normal output goes to TextWriter.Null.
        var error = new StringWriter();
        var code = CommandLine.Run(new[] { "levels", "validate", "--data", dataDir }, TextWriter.Null, error);
        faults = error.ToString();
        return code;
    }
}
