/*
 * Checks that each picture name the board looks up has an SVG among the art files. The test swaps
 * the static BoardArt.Find for a recorder that returns null, builds a board and its pooled
 * effects, puts the old lookup back, and then tests the recorded names against the disk.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Board;

[Collection(ProfileCollection.Name)]
public sealed class BoardArtTests
{
    [Fact]
    public void Every_picture_the_board_asks_for_is_drawn_in_the_art()
    {
        var asked = new HashSet<string>();
        var find = BoardArt.Find;
        BoardArt.Find = name =>
        {
            asked.Add(name);
            return null;
        };
        try
        {
            using var f = new BoardFixture();
            f.Deal(BoardFixture.Template(new[] { new Vector2(-200, 0) }, new[] { new Vector2(200, 0) }), new[] { "1 2 3", "4" });
            f.Build();
            f.Board.OurPuzzle.Shelfs.ForEach(s => s.Type = 3);
            f.LevelGrid.RefreshTiles(false);
            var pool = f.Scene.Pool;
            pool.GetEliminateEffect();
            pool.GetComboEffect();
            pool.GetTileStarEffect();
            pool.GetCollectionEffect();
        }
        finally
        {
            BoardArt.Find = find;
        }

        var art = Path.Combine(AppContext.BaseDirectory, "data", "art");
        // Assert.All passes on an empty set, so this line proves that names were recorded at all,
        // and that setting Type to 3 reached the lookup.
        Assert.Contains("shelves/normal_3", asked);
        Assert.All(asked, name => Assert.True(File.Exists(Path.Combine(art, name + ".svg")), $"the board asks for \"{name}\", which the art does not draw"));
    }
}
