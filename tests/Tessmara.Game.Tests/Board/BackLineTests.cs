/*
 * Checks how back goods look by reading what a frame really draws. Both tests deal a board, build
 * its views and hand over to Check, which gives each picture of each tile its own texture id,
 * steps one frame and maps the quads in the draw list back to tiles by that id. It then compares
 * colour, draw order and screen boxes of back and front goods, and finally the scale and golden
 * marks on the tiles themselves.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Board;

/// <summary>
/// The back line read from the frame's own draw list: every picture of every tile is tagged with a texture of its
/// own, so each drawn quad tells which good and which line it belongs to.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class BackLineTests
{
    [Theory]
    // Dense boards in each shelf material: honey pine, walnut and painted sage.
    [InlineData(106)]
    [InlineData(107)]
    [InlineData(105)]
    public void Back_goods_are_dark_smaller_inside_their_slot_and_never_drawn_over_a_front_good(int level)
    {
        using var f = new BoardFixture(540, 960);
        f.LoadRealTables();
        // The level is dealt from the tables loaded just before, so the two calls cannot change
        // places.
        f.DealLevel(level);
        f.Build();
        Check(f, $"level {level} as dealt");
    }

    [Fact]
    public void A_back_good_that_comes_forward_grows_to_the_front_size_and_the_new_back_good_is_small_and_dark()
    {
        using var f = new BoardFixture(540, 960);
        f.LoadRealTables();
        // Shelf 0 has three goods of type 1 in front, which are eliminated, so 2 3 4 come forward
        // and the hidden 11, 12 and 13 are there to refill its back line. Shelf 1 has no match and
        // stays as it is.
        f.Deal(BoardFixture.Template([new Vector2(-180, 0), new Vector2(180, 0)]), ["1 1 1 / 2 3 4", "5 6 7 / 8 9 10"], hidden: [11, 12, 13]);
        f.Build();
        // The tile is kept from before the elimination, so the checks below prove that this very
        // view moved and grew, not that a new one took its place.
        var comingForward = f.Slot(0, 1).AllTiles.Single(t => t.GetData()!.ShelfLine == 1);

        f.LevelGrid.CheckAllEliminate();
        // Gives the elimination and the move forward time to finish before the scale is read.
        f.Host.StepSeconds(1.5f);

        Assert.Equal(0, comingForward.GetData()!.ShelfLine);
        Assert.Equal(Tile.FrontScale, comingForward.Transform.LocalScale.X, 3);
        Check(f, "after shelf 0's back line came forward");
    }

    private sealed record Picture(Tile Tile, string What)
    {
        /// <summary>
        /// Read from the tile's data on each use, so it tells the line the good is in now, not the
        /// one it was tagged in.
        /// </summary>
        public bool Back => Tile.GetData()!.ShelfLine != 0;
        public string Name => $"{What} of {(Back ? "back" : "front")} good {Tile.GetData()!.Type} (shelf {Tile.GetGridCell()!.Index} slot {Tile.GetGridCell()!.Pos})";
    }

    private static void Check(BoardFixture f, string when)
    {
        var tiles = f.LevelGrid.AllGrids.SelectMany(g => g.AllCells).SelectMany(c => c.AllTiles).ToList();
        // Without a back good the loops below would have nothing to check and the test would pass
        // empty.
        Assert.Contains(tiles, t => t.GetData()!.ShelfLine == 1);
        // Tagging comes before the frame, because the draw list holds the texture ids that were
        // set when the frame was drawn.
        var tags = Tag(tiles);
        f.Host.StepFrame();

        var drawn = new List<(int Index, Picture Picture, RectangleF Box, DrawCommand Quad)>();
        RectangleF? clip = null;
        var commands = f.Host.World.DrawList.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            var c = commands[i];
            // Push and pop both carry the clip that holds from there on, so the latest one is
            // enough and no stack is kept.
            if (c.Kind is DrawKind.ClipPush or DrawKind.ClipPop) clip = c.ClipEnabled ? c.Clip : null;
            if (c.Kind != DrawKind.Quad || !tags.TryGetValue(c.TextureId, out var picture)) continue;
            var box = Box(c);
            // Only the visible part counts: a quad cut away entirely is dropped, and one cut in
            // part cannot overlap or stick out where nobody sees it.
            if (clip is { } r) box = RectangleF.Intersect(box, r);
            if (box.Width > 0 && box.Height > 0) drawn.Add((i, picture, box, c));
        }

        foreach (var back in drawn.Where(d => d.Picture.Back))
        {
            var cell = back.Picture.Tile.GetGridCell()!;
            Assert.True(back.Quad.Color.R <= Tile.DarkColor.R + 0.01f, $"{when}: the {back.Picture.Name} is drawn bright");
            foreach (var front in drawn.Where(d => !d.Picture.Back))
            {
                var shared = RectangleF.Intersect(back.Box, front.Box);
                // An overlap of up to one unit passes as goods that merely touch. Beyond that, the
                // back quad must come earlier in the list, since later commands paint over earlier
                // ones.
                if (shared.Width > 1 && shared.Height > 1)
                    Assert.True(back.Index < front.Index, $"{when}: the {back.Picture.Name} is drawn over the {front.Picture.Name}");
            }
            // Golden faces, covers and badges are held to colour and order above, but only the
            // good's main picture must fit the slot.
            if (back.Picture.What != "picture") continue;
            // Inside its own slot: it never reaches into a neighbour's good.
            var slot = ScreenBoxOf(cell.rectTransform);
            // Only the sides are checked, with one unit of play; a back good may stand higher than
            // its slot.
            Assert.True(back.Box.X >= slot.X - 1 && back.Box.X + back.Box.Width <= slot.X + slot.Width + 1,
                $"{when}: the {back.Picture.Name} spans {back.Box}, beyond its slot {slot}");
        }
        // Goes by tiles, not quads, so a golden mark is caught even where it left no visible quad.
        // Inactive back goods, as on a single shelf, are passed over.
        foreach (var back in tiles.Where(t => t.GetData()!.ShelfLine == 1 && t.GameObject.ActiveInHierarchy))
        {
            Assert.Equal(Tile.BackScale, back.Transform.LocalScale.X, 3);
            Assert.True(Tile.BackScale < Tile.FrontScale);
            Assert.False(back.ImgBadge.GameObject.ActiveInHierarchy || back.GoldenStarParticle.GameObject.ActiveInHierarchy,
                $"{when}: the back good {back.GetData()!.Type} shows a golden mark");
        }
    }

    /// <summary>Gives every picture a tile draws a texture id of its own.</summary>
    private static Dictionary<int, Picture> Tag(List<Tile> tiles)
    {
        var tags = new Dictionary<int, Picture>();
        // Each tile uses six ids in a row: the first takes 100000 to 100005, the second starts at
        // 100006.
        var id = 100_000;
        foreach (var tile in tiles)
            foreach (var (image, what) in new (Image, string)[]
            {
                (tile.ImgTile, "picture"), (tile.ImgGolden, "golden face"), (tile.ImgSecret, "secret cover"),
                (tile.ImgBadge, "golden badge"), (tile.GoldenStarParticle.Picture, "golden twinkle"), (tile.ImgCrack, "golden crack"),
            })
            {
                image.Sprite = new Sprite($"tag{id}", id, new RectangleF(0, 0, 256, 256), new Vector2(256, 256));
                // The id moves on only after it has served as the key, so sprite and entry share
                // the same number.
                tags[id++] = new Picture(tile, what);
            }
        return tags;
    }

    private static RectangleF Box(in DrawCommand q)
    {
        // Taking the least and greatest of all four corners gives a positive size even for a
        // mirrored or turned quad.
        var xs = new[] { q.P0.X, q.P1.X, q.P2.X, q.P3.X };
        var ys = new[] { q.P0.Y, q.P1.Y, q.P2.Y, q.P3.Y };
        return new RectangleF(xs.Min(), ys.Min(), xs.Max() - xs.Min(), ys.Max() - ys.Min());
    }

    private static RectangleF ScreenBoxOf(Engine.Scene.RectTransform rect)
    {
        var box = Hud.ScreenBox.Of(rect);
        return new RectangleF(box.X, box.Y, box.Width, box.Height);
    }
}
