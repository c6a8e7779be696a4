/*
 * Checks that the real data folder loads without errors and that a spoiled one is refused with a
 * message saying where the fault is. The failure tests start from a DataFolder, spoil it with
 * UseBroken, Set or Write, and then look at the message. AssertRefused covers tables and
 * characters by both routes, DesignerData.Load and the "levels validate" command, which must
 * report the same fault. Broken pictures are tried on the atlas builder instead of Load, and the
 * icon on the command alone.
 */
using Tessmara.Assets.Art;
using Tessmara.Game.Rules.Tables;
using Tessmara.Tools;

namespace Tessmara.Game.Tests.Data;

public class BrokenDataTests
{
    [Fact]
    public void The_game_s_own_data_loads_without_a_fault()
    {
        // Check hands back the errors as a list beside the data, where Load throws, so a failure
        // here shows the errors themselves.
        var (data, errors) = DesignerData.Check(DataFolder.Real);

        Assert.Empty(errors);
        Assert.Equal(300, data!.Puzzles.PuzzleDataList.Count);
        // Exit code 0 is not enough: the error stream must stay empty too.
        Assert.Equal(0, Validate(DataFolder.Real, out var faults));
        Assert.Equal("", faults);
    }

    /// <summary>
    /// Messages name the file, the row with its Key, the field and then the reason. Rows count from
    /// 0, so a duplicate in row 1 points back to row 0. The expected texts are only the beginning
    /// of the message, which is why the ones about invalid JSON can stop before the position.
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
    [InlineData("not-json.services.json", "services.json: not valid JSON at line")]
    public void A_broken_file_fails_the_load_naming_file_row_and_field(string fixture, string expected)
    {
        using var data = new DataFolder();
        // The first part of a fixture's name tells the fault and the rest names the file it
        // spoils, so "unsorted.unlocks.json" leads to errors in unlocks.json.
        data.UseBroken(fixture);

        AssertRefused(data, expected);
    }

    /// <summary>
    /// Many values sit one step outside the allowed range, such as 100001 where 100000 is the most
    /// or 0 where 1 is the least, so a limit that shifts by one is noticed. When a limit changes,
    /// both the value and the message in its case have to follow.
    /// </summary>
    [Theory]
    // Values a player would feel: gold that wraps, prices below zero, countdowns of hours, flags outside their two values.
    [InlineData("tuning.json", "PassLevelAddGold", "2147483647", "tuning.json field PassLevelAddGold: must be 0 to 100000, not 2147483647")]
    [InlineData("tuning.json", "HintCost", "-1", "tuning.json field HintCost: must be 0 to 100000, not -1")]
    [InlineData("tuning.json", "GetGold", "100001", "tuning.json field GetGold: must be 0 to 100000, not 100001")]
    [InlineData("tuning.json", "MaxPower", "0", "tuning.json field MaxPower: must be 1 to 100, not 0")]
    [InlineData("tuning.json", "PowerInterval", "864000", "tuning.json field PowerInterval: must be 1 to 86400, not 864000")]
    [InlineData("tuning.json", "StarGiftLoadingMax", "0", "tuning.json field StarGiftLoadingMax: must be 1 to 1000000, not 0")]
    [InlineData("tuning.json", "FrozenUnlockLevel", "100000", "tuning.json field FrozenUnlockLevel: must be 1 to 99999, not 100000")]
    [InlineData("tuning.json", "NoTimeAdd", "7200", "tuning.json field NoTimeAdd: must be 0 to 3600, not 7200")]
    [InlineData("tuning.json", "LoadingTime", "600", "tuning.json field LoadingTime: must be 0 to 30 seconds, not 600")]
    [InlineData("tuning.json", "GameURL", "\"javascript:alert(1)\"", "tuning.json field GameURL: must be a web address (http or https)")]
    [InlineData("puzzles.json", "PuzzleDataList/3/IsDifficult", "-3", "puzzles.json row 3 (Key 288678) field IsDifficult: must be 0 (normal) or 1 (hard), not -3")]
    [InlineData("puzzles.json", "PuzzleDataList/0/Shelfs/1/IsMove", "2", "puzzles.json row 0 (Key 288675) field Shelfs[1].IsMove: must be 0 (standing) or 1 (moving), not 2")]
    [InlineData("puzzles.json", "PuzzleDataList/5/GoodsTypes", "100000", "puzzles.json row 5 (Key 288680) field GoodsTypes: a level deals 1 to 500 goods types, not 100000")]
    [InlineData("puzzles.json", "PuzzleDataList/7/Time", "86400", "puzzles.json row 7 (Key 288682) field Time: a countdown in seconds must be 0 to 3600, not 86400")]
    [InlineData("goods.json", "GoodTagList/0/Height", "0", "goods.json row 0 (Key 1) field Height: must be 1 to 1000, not 0")]
    [InlineData("secrets.json", "SecretPercentList/0/Key", "0", "secrets.json row 0 (Key 0) field Key: rows 0 and 1 name a level (1 to 99999), not 0")]
    [InlineData("secrets.json", "SecretPercentList/4/showRange", "5", "secrets.json row 4 (Key 8) field showRange: must be 0 (the narrow range of types) or 1")]
    [InlineData("unlocks.json", "UnlockInfoList/0/Key", "-1", "unlocks.json row 0 (Key -1) field Key: a level index is 0 to 99998, not -1")]
    // Pictures a table names must be there to draw.
    [InlineData("tiles.json", "TileSpriteList/0/Golden", "\"goods/missing\"", "tiles.json row 0 (Key 1) field Golden: no picture \"goods/missing\": art/goods/missing.svg is not in the data folder")]
    [InlineData("art/characters/dog.rig.json", "parts/0/sprite", "\"characters/no_leg\"", "art/characters/dog.rig.json field part leg_f2.sprite: no picture \"characters/no_leg\"")]
    // The other files the game reads with its tables.
    [InlineData("services.json", "TelemetryBaseUrl", "\"http://telemetry.example\"", "services.json field TelemetryBaseUrl: expected an https address")]
    [InlineData("services.json", "AttributionLevel10Token", "42", "services.json field AttributionLevel10Token: expected a text")]
    [InlineData("art/shelves/markers.json", "Markers/MaskTop", "\"up\"", "art/shelves/markers.json: not a file of shelf markers (a marker point is [x, y]")]
    [InlineData("art/characters/girl.clips.json", "clips", "{}", "art/characters/girl.clips.json: expected an object with a \"clips\" array")]
    public void A_value_out_of_bounds_fails_the_load_naming_file_row_and_field(string file, string path, string json, string expected)
    {
        using var data = new DataFolder();
        // The path walks down the JSON by property name and zero-based index:
        // "PuzzleDataList/3/IsDifficult" is that field in row 3. The value is raw JSON, so a text
        // brings its own quotes and {} is an empty object.
        data.Set(file, path, json);

        AssertRefused(data, expected);
    }

    /// <summary>
    /// The cases cover a file that does not parse, one that parses but draws nothing, one without a
    /// usable size and a slice entry with too few borders.
    /// </summary>
    [Theory]
    [InlineData("art/goods/24.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"256\" height=\"256\"><rect width=\"9\" height=\"9\"/><g>",
        "art/goods/24.svg: the SVG does not parse")]
    [InlineData("art/goods/24.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"256\" height=\"256\"><g/></svg>",
        "art/goods/24.svg: the SVG draws nothing (every pixel is clear)")]
    [InlineData("art/ui/icon_coin.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 9 9\"><rect width=\"9\" height=\"9\"/></svg>",
        "art/ui/icon_coin.svg: the root needs a width in pixels from 1 to 4096")]
    [InlineData("art/slices.json", "{\"ui/panel\": [1, 2]}", "art/slices.json: \"ui/panel\" needs four borders")]
    public void Broken_art_stops_the_atlas_and_the_validation_with_one_message(string file, string text, string expected)
    {
        using var data = new DataFolder();
        data.Write(file, text);

        // The scan gets the full path of the art folder, yet the messages must begin with "art/",
        // relative to the data folder.
        var fault = Assert.Throws<ArtException>(() => AtlasBuilder.Build(ArtSources.Scan(Path.Combine(data.Path, "art"))));

        Assert.StartsWith(expected, fault.Message);
        // The command must turn the same fault into exit code 1 and put it first in its error
        // output.
        Assert.Equal(1, Validate(data.Path, out var listed));
        Assert.StartsWith(expected, listed);
    }

    [Theory]
    [InlineData("art/characters/spin.clips.json", "art/characters/spin.clips.json: is missing; spin.rig.json is read with it")]
    [InlineData("art/characters/dog.rig.json", "art/characters/dog.rig.json: is missing; dog.clips.json is read with it")]
    public void A_character_without_its_rig_or_clips_fails_the_load(string removed, string expected)
    {
        using var data = new DataFolder();
        // Writing null removes the file. Its partner stays behind, and the message has to name
        // both the missing file and the one that needs it.
        data.Write(removed, null);

        AssertRefused(data, expected);
    }

    [Fact]
    public void A_character_home_shows_cannot_be_left_out_whole()
    {
        using var data = new DataFolder();
        // With both files gone no half is left to miss its partner, so the check on pairs has
        // nothing to report. Only the rule that the home screen needs this character can refuse
        // the folder.
        data.Write("art/characters/dog.rig.json", null);
        data.Write("art/characters/dog.clips.json", null);

        AssertRefused(data, "art/characters/dog.rig.json: is missing; the home screen shows this character");
    }

    [Fact]
    public void The_validation_draws_the_window_s_icon_too()
    {
        using var data = new DataFolder();
        // The picture parses, has a size and draws something, so its 64 by 32 shape is the only
        // thing left to object to.
        data.Write("icon/tessmara.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"32\"><rect width=\"9\" height=\"9\"/></svg>");

        Assert.Equal(1, Validate(data.Path, out var listed));
        // The message may stand anywhere in the output here, unlike in the other tests, which want
        // it at the start.
        Assert.Contains("icon/tessmara.svg: an icon must be square, not 64 x 32", listed);
    }

    /// <summary>
    /// Requires one fault to be refused by both routes, with the expected text at the start of each
    /// message. Any exception type other than DesignerDataException fails the test, so a raw parser
    /// or file error does not count as a refusal.
    /// </summary>
    private static void AssertRefused(DataFolder data, string expected)
    {
        var fault = Assert.Throws<DesignerDataException>(() => DesignerData.Load(data.Path));

        Assert.StartsWith(expected, fault.Message);
        // Lines of a .NET stack trace begin this way, so the message must not carry a trace along.
        Assert.DoesNotContain("   at ", fault.Message);
        Assert.Equal(1, Validate(data.Path, out var listed));
        Assert.StartsWith(expected, listed);
    }

    /// <summary>Runs "levels validate" on a folder; <paramref name="faults"/> is what it wrote to the error stream.</summary>
    private static int Validate(string dataDir, out string faults)
    {
        // The command runs inside the test process with its error stream caught in memory and its
        // normal output thrown away. The exit code is returned unchecked, so callers can expect 0
        // for a good folder and 1 for a broken one.
        var error = new StringWriter();
        var code = CommandLine.Run(new[] { "levels", "validate", "--data", dataDir }, TextWriter.Null, error);
        faults = error.ToString();
        return code;
    }
}
