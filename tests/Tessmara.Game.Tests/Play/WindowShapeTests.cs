/*
 * Runs the game in windows of several sizes and compares boxes measured in screen pixels. Enter
 * swaps the level in a running fixture; Goods, HudWidgets and Bands then turn the views of that
 * moment into boxes, and Inside and ScreenBox.Overlap judge them. The boxes are snapshots, so they
 * have to be read again after each level change or resize. The level is static state in
 * DataManager, which is why the class sits in the shared collection, whose tests xUnit does not
 * run side by side.
 */
using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Hud;
using Tessmara.Game.Tests.Profile;
using RectangleF = System.Drawing.RectangleF;

namespace Tessmara.Game.Tests.Play;

/// <summary>
/// The game at every window shape from a 9:16 phone to a 21:9 monitor: the board inside the window with its touch
/// areas apart, the HUD beside the goods, goods no smaller than on a small phone-shaped window, a resize that keeps
/// the level going, and the home screen whole.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class WindowShapeTests
{
    public static TheoryData<int, int> Shapes() => new()
    {
        { 540, 960 }, { 1080, 1080 }, { 1536, 2048 }, { 1920, 1080 }, { 2560, 1440 }, { 2560, 1080 },
    };

    /// <summary>Every template of the level set; level 1 is the tutorial and is shown like any other here.</summary>
    private const int Templates = 300;

    /// <summary>
    /// One fixture walks through all the templates, which saves a start per level. The first
    /// failure ends the case, so each message names the level.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_template_lies_in_the_window_with_its_touch_areas_apart_and_the_hud_off_its_goods(int width, int height)
    {
        using var f = new GameFixture(autoEnter: false, width: width, height: height);
        var window = new RectangleF(0, 0, width, height);
        for (var level = 1; level <= Templates; level++)
        {
            Enter(f, level);
            var goods = Goods(f);
            // Without goods the loops below would have nothing to check and would pass.
            Assert.NotEmpty(goods);
            foreach (var (name, seen) in goods)
                Assert.True(Inside(window, seen), $"level {level}: {name} {ScreenBox.Text(seen)} is not inside the {width} x {height} window");
            // The widgets are read again for each level because the golden meter is listed only
            // while it is active.
            foreach (var (widget, rect) in HudWidgets(f))
            {
                var box = ScreenBox.Of(rect);
                Assert.True(Inside(window, box), $"level {level}: the {widget} {ScreenBox.Text(box)} is not inside the {width} x {height} window");
                foreach (var (name, seen) in goods)
                    Assert.False(ScreenBox.Overlap(box, seen), $"level {level}: the {widget} {ScreenBox.Text(box)} covers {name} {ScreenBox.Text(seen)}");
            }
            var bands = Bands(f);
            // The drawn slot has to lie within its touch band, or a press on the edge of a visible
            // slot would miss it.
            foreach (var (slot, band) in bands)
            {
                var drawn = ScreenBox.Of(slot.rectTransform);
                Assert.True(Inside(band, drawn), $"level {level}: shelf {slot.Index} slot {slot.Pos} is drawn at {ScreenBox.Text(drawn)} but touched in {ScreenBox.Text(band)}");
            }
            // Starting b after a tests each pair once and no slot against itself: four slots give
            // six pairs.
            for (var a = 0; a < bands.Count; a++)
            for (var b = a + 1; b < bands.Count; b++)
                Assert.False(ScreenBox.Overlap(bands[a].Band, bands[b].Band),
                    $"level {level}: the touch areas of shelf {bands[a].Slot.Index} slot {bands[a].Slot.Pos} and shelf {bands[b].Slot.Index} slot {bands[b].Slot.Pos} overlap");
        }
    }

    /// <summary>
    /// Static and lazy, so the 300 levels at phone size are measured once, by the first case that
    /// asks, and shared by the other cases although xUnit gives each its own class instance.
    /// </summary>
    private static readonly Lazy<float[]> PhoneSlotWidths = new(() => SlotWidths(540, 960));

    /// <summary>
    /// 540 x 960 is left out of the sizes because it is the yardstick.
    /// </summary>
    [Theory]
    [InlineData(1080, 1080)]
    [InlineData(1536, 2048)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(2560, 1080)]
    public void Goods_are_at_least_as_big_as_on_a_small_phone_shaped_window(int width, int height)
    {
        var phone = PhoneSlotWidths.Value;

        var here = SlotWidths(width, height);

        // Half a pixel of slack absorbs rounding: against 60.0 px on the phone, 59.5 passes and
        // 59.4 fails.
        for (var level = 1; level <= Templates; level++)
            Assert.True(here[level] >= phone[level] - 0.5f, $"level {level}: slots are {here[level]:0.0} px wide at {width} x {height}, {phone[level]:0.0} px at 540 x 960");
    }

    [Theory]
    [InlineData(1080, 1080)]
    [InlineData(1536, 2048)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void A_resize_keeps_the_board_and_its_views_a_drag_after_it_moves_a_good_and_the_way_back_restores_the_hud(int width, int height)
    {
        using var f = new GameFixture(level: 57, width: 540, height: 960);
        f.Host.StepSeconds(1.5f);
        // The list keeps the cells themselves, so the check after the resize can tell whether the
        // grid still holds these views in this order.
        var views = f.LevelGrid.AllGrids.SelectMany(g => g.AllCells).ToList();
        var before = BoardText(f.Board);

        f.Host.Resize(width, height);
        f.Host.StepFrames(2);

        Assert.Equal(before, BoardText(f.Board));
        Assert.Equal(views, f.LevelGrid.AllGrids.SelectMany(g => g.AllCells));
        foreach (var slot in views)
        {
            var front = slot.AllTiles.Where(t => t.GameObject.ActiveSelf && t.GetData()!.ShelfLine == 0).Select(t => t.GetData()!.Type);
            // A normal slot shows only the good at its own position. On a single shelf the
            // position is not compared, so its slot must show the shelf's whole front line.
            var board = f.Board.ShowGoods[slot.Index][0].Where(g => g.ShelfPos == slot.Pos || f.Board.IsSingleShelf(slot.Index)).Select(g => g.Type);
            Assert.Equal(board, front);
        }
        foreach (var (slot, band) in Bands(f))
            Assert.True(Inside(band, ScreenBox.Of(slot.rectTransform)), $"after the resize shelf {slot.Index} slot {slot.Pos} lies outside its touch area");

        var (from, to) = AMove(f);
        // The good is picked before the drag and then followed as an object. The target line is
        // not checked, since a triple completed by the move would clear from it.
        var good = f.Board.ShowGoods[from.Index][0].Single(g => g.ShelfPos == from.Pos);
        f.Drag(from, to);
        f.Host.StepSeconds(1);
        Assert.Equal(to.Index, good.ShelfIndex);
        Assert.DoesNotContain(good, f.Board.ShowGoods[from.Index][0]);

        // Back to the phone's shape: the HUD returns to its rows, off the goods, and the bands follow the slots.
        f.Host.Resize(540, 960);
        // The layout gets two frames to follow the window before anything is measured again.
        f.Host.StepFrames(2);
        var goods = Goods(f);
        foreach (var (widget, rect) in HudWidgets(f))
        foreach (var (name, seen) in goods)
            Assert.False(ScreenBox.Overlap(ScreenBox.Of(rect), seen), $"back at 540 x 960 the {widget} covers {name}");
        foreach (var (slot, band) in Bands(f))
            Assert.True(Inside(band, ScreenBox.Of(slot.rectTransform)), $"back at 540 x 960 shelf {slot.Index} slot {slot.Pos} lies outside its touch area");
    }

    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(540, 960, false)]
    [InlineData(1080, 1080, true)]
    [InlineData(1536, 2048, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(2560, 1440, true)]
    [InlineData(2560, 1080, true)]
    public void Home_shows_the_whole_shop_with_its_meters_off_the_sign_and_the_girl_and_dog_on_its_pavement(int width, int height, bool golden)
    {
        using var f = new GameFixture(level: 30, autoEnter: false, width: width, height: height);
        // The golden count is set before the home screen is shown; the check on GoldenLoadingNode
        // further down proves that the meter appears in just the golden cases.
        if (golden) f.Profile.Data.SetGoldenTileLoading(3);
        f.Scene.Screens.ShowMain(false);
        f.Host.StepSeconds(2);
        var home = f.Home;
        var window = new RectangleF(0, 0, width, height);

        var shop = ScreenBox.Of((RectTransform)home.Background!.Find("BG")!);
        Assert.True(Inside(window, shop), $"the shop {ScreenBox.Text(shop)} is cut by the {width} x {height} window");
        // The last argument is a number of decimal places, not a tolerance. The shop has to fill
        // the window's height, and the places worked out below scale with it.
        Assert.Equal(height, shop.Height, 1);
        // Maps a box given in a 1080 x 1920 picture of the shop to the window. In a window 1080 px
        // high, the sign's top at 500 lies 500 / 1920 * 1080 = 281.25 px below the shop's top.
        RectangleF OnShop(float left, float top, float right, float bottom) => RectangleF.FromLTRB(
            shop.Left + left / 1080 * shop.Width, shop.Top + top / 1920 * shop.Height, shop.Left + right / 1080 * shop.Width, shop.Top + bottom / 1920 * shop.Height);
        var sign = OnShop(240, 500, 840, 630);
        var awning = OnShop(0, 660, 1080, 810);

        var meters = new List<(string, RectTransform)> { ("star gift meter", home.StarGift), ("level spin meter", home.LevelSpin) };
        Assert.Equal(golden, home.GoldenLoadingNode.GameObject.ActiveInHierarchy);
        if (golden) meters.Add(("golden meter", home.GoldenLoadingNode));
        foreach (var (name, rect) in meters)
        {
            var box = ScreenBox.Of(rect);
            Assert.True(Inside(window, box), $"the {name} {ScreenBox.Text(box)} is not inside the window");
            Assert.False(ScreenBox.Overlap(box, sign), $"the {name} {ScreenBox.Text(box)} sits on the sign {ScreenBox.Text(sign)}");
            Assert.False(ScreenBox.Overlap(box, awning), $"the {name} {ScreenBox.Text(box)} sits on the awning {ScreenBox.Text(awning)}");
        }
        foreach (var (name, rect) in new[] { ("play button", home.BtnPlay.RectTransform), ("settings button", home.BtnSetting.RectTransform) })
            Assert.True(Inside(window, ScreenBox.Of(rect)), $"the {name} {ScreenBox.Text(ScreenBox.Of(rect))} is not inside the window");

        // Both stand between the door sill and the kerb of the shop's own picture, whatever the window's shape.
        foreach (var (name, feet) in new[] { ("girl", home.roleAnim!.Transform), ("dog", home.roleAnim!.DogAnim!.Transform) })
        {
            // The figures are placed in canvas units, so their position is converted to screen
            // pixels before it is compared with the pavement, which runs from about 816 to 900 px
            // in a window 1080 px high.
            var at = Canvas.Of(feet)!.CanvasToScreenPoint(new Vector2(feet.Position.X, feet.Position.Y));
            var pavement = OnShop(0, 1450, 1080, 1600);
            Assert.True(pavement.Contains(at.X, at.Y), $"the {name} stands at {at} off the pavement {ScreenBox.Text(pavement)}");
        }

        // The shop and the street beside it cover the window from side to side.
        var covered = home.Background!.Children.Where(c => c.GameObject.GetComponent<Image>() is not null)
            .Select(c => ScreenBox.Of((RectTransform)c)).Where(b => b.Top <= 0.5f && b.Bottom >= height - 0.5f).ToList();
        // Only pictures that reach from top to bottom count as cover. Samples start at the middle
        // of the first pixel and come every 8 px, which makes 320 of them at a width of 2560.
        for (var x = 0.5f; x < width; x += 8)
            Assert.True(covered.Any(b => b.Left <= x && x <= b.Right), $"nothing of the street shows at x = {x:0} of the {width} x {height} window");
    }

    /// <summary>
    /// Order matters: the old level is left first, and the number is set before EnterLevel deals
    /// the board. The first call on a fixture with autoEnter off leaves a level that was never
    /// entered. Callers measure as soon as this returns, so the frame is run here.
    /// </summary>
    private static void Enter(GameFixture f, int level)
    {
        f.Manager.LeaveLevel();
        DataManager.Level = level;
        f.Manager.EnterLevel(false);
        f.Host.StepFrame();
    }

    /// <summary>The on-screen width of a normal slot of each template at this window size (index = level).</summary>
    private static float[] SlotWidths(int width, int height)
    {
        using var f = new GameFixture(autoEnter: false, width: width, height: height);
        // One entry more than there are templates lets the level be the index; entry 0 stays 0 and
        // is not read.
        var widths = new float[Templates + 1];
        for (var level = 1; level <= Templates; level++)
        {
            Enter(f, level);
            // The widest slot stands for the level. Max throws on an empty sequence, so a level
            // without slots fails here.
            widths[level] = f.LevelGrid.AllGrids.SelectMany(g => g.AllCells).Max(c => ScreenBox.Of(c.rectTransform).Width);
        }
        return widths;
    }

    /// <summary>
    /// The plate and the count are found as parents of the pause button and the count text, so
    /// moving either in the hierarchy changes what is measured.
    /// </summary>
    private static List<(string Name, RectTransform Rect)> HudWidgets(GameFixture f)
    {
        var hud = f.Hud;
        var widgets = new List<(string, RectTransform)>
        {
            ("top plate", (RectTransform)hud.BtnPause.Transform.Parent!),
            ("goods count", (RectTransform)hud.TextCount.Transform.Parent!),
            ("combo caption and bar", hud.ComboLoadingBg.RectTransform),
            ("tool bar", hud.ToolArea),
        };
        if (hud.CollectionNode.ActiveInHierarchy) widgets.Add(("golden meter", hud.CollectionNode.RectTransform));
        return widgets;
    }

    /// <summary>
    /// Goods that are switched off are skipped, as they cannot be covered or cut off. The name is
    /// only used in failure messages.
    /// </summary>
    private static List<(string Name, RectangleF Seen)> Goods(GameFixture f) =>
        f.LevelGrid.AllGrids.SelectMany(g => g.AllCells).SelectMany(c => c.AllTiles
                .Where(t => t.GameObject.ActiveInHierarchy)
                .Select(t => ($"the good on shelf {c.Index} slot {c.Pos} line {t.GetData()!.ShelfLine}", ScreenBox.Seen(t))))
            .ToList();

    /// <summary>Each slot's touch band on the screen, cut to the window (bands at a phone's edge reach past it on purpose).</summary>
    private static List<(GridCell Slot, RectangleF Band)> Bands(GameFixture f)
    {
        var area = f.Manager.TileAreaRect!;
        var canvas = Canvas.Of(area)!;
        var window = new RectangleF(0, 0, f.Host.World.ScreenWidth, f.Host.World.ScreenHeight);
        return f.LevelGrid.AllGrids.SelectMany(g => g.AllCells).Select(c =>
        {
            // The band's edges are local to the tile area; converting two opposite corners brings
            // in the canvas's scale and offset. A band wholly off the window becomes an empty box
            // when cut, and its slot then fails the Inside check.
            var a = canvas.LocalToScreen(area, new Vector2(c.fLeft, c.fTop));
            var b = canvas.LocalToScreen(area, new Vector2(c.fRight, c.fBottom));
            return (c, RectangleF.Intersect(window, RectangleF.FromLTRB(a.X, a.Y, b.X, b.Y)));
        }).ToList();
    }

    /// <summary>A front good of a normal shelf and a free front slot of another normal shelf.</summary>
    private static (GridCell From, GridCell To) AMove(GameFixture f)
    {
        var board = f.Board;
        for (var s = 0; s < board.ShowGoods.Count; s++)
        {
            if (board.IsSingleShelf(s) || board.ShowGoods[s][0].Count == 0) continue;
            for (var t = 0; t < board.ShowGoods.Count; t++)
            {
                if (t == s || board.IsSingleShelf(t)) continue;
                var taken = board.ShowGoods[t][0].Select(g => g.ShelfPos).ToHashSet();
                // The fallback is -1 because 0 is a real slot. Taken slots 0 and 2 give 1; a full
                // line gives -1 and the search goes on to the next shelf.
                var free = Enumerable.Range(0, 3).FirstOrDefault(p => !taken.Contains(p), -1);
                if (free >= 0) return (f.Slot(s, board.ShowGoods[s][0][0].ShelfPos), f.Slot(t, free));
            }
        }
        // A board without such a move stops the test with an error instead of letting it pass with
        // no drag made.
        throw new InvalidOperationException("the board has no move");
    }

    /// <summary>
    /// Writes the board as text such as "0:4,2:7 / 1:3 | 0:5", with position and type for each
    /// good, lines split by a slash and shelves by a bar. Sorting by position keeps the order
    /// within a list from mattering.
    /// </summary>
    private static string BoardText(GameData board) => string.Join(" | ", board.ShowGoods.Select(shelf =>
        string.Join(" / ", shelf.Select(line => string.Join(",", line.OrderBy(g => g.ShelfPos).Select(g => $"{g.ShelfPos}:{g.Type}"))))));

    /// <summary>
    /// Allows one pixel over each edge for rounding: a left edge at -0.8 is still inside a window
    /// that starts at 0, one at -1.2 is not.
    /// </summary>
    private static bool Inside(RectangleF outer, RectangleF inner) =>
        inner.Left >= outer.Left - 1 && inner.Right <= outer.Right + 1 && inner.Top >= outer.Top - 1 && inner.Bottom <= outer.Bottom + 1;
}
