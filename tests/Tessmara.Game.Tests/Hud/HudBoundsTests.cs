using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Game.Board;
using Tessmara.Game.Tests.Play;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Hud;

/// <summary>The HUD keeps to its rows (or its side columns on a landscape window): no widget, and no frame of the combo picture's pop, lies over a good.</summary>
[Collection(ProfileCollection.Name)]
public sealed class HudBoundsTests
{
    [Theory]
    // Level 106: six rows of shelves with a single shelf under them, the tallest kind of board; level 20 has golden goods.
    [InlineData(106, 540, 960)]
    [InlineData(106, 1080, 2400)]
    [InlineData(106, 720, 1600)]
    [InlineData(106, 1536, 2048)]
    [InlineData(20, 540, 960)]
    // Landscape: the HUD stands in side columns beside the re-flowed board.
    [InlineData(106, 1080, 1080)]
    [InlineData(106, 1920, 1080)]
    [InlineData(106, 2560, 1080)]
    [InlineData(20, 1920, 1080)]
    public void No_hud_widget_or_combo_pop_covers_a_good_and_every_good_is_on_screen(int level, int width, int height)
    {
        using var f = new GameFixture(level, width: width, height: height);
        var hud = f.Hud;
        for (var i = 1; i < hud.ComboSprites.Length; i++) hud.ComboSprites[i] = new Sprite($"combo{i}", 0, default, new Vector2(280, 220));
        hud.SetLevelRemoveGoods();
        hud.ShowCombo(Vector3.Zero);
        hud.SetLevelRemoveGoods();
        hud.ShowCombo(Vector3.Zero);
        f.Host.StepFrame();

        var widgets = new List<(string Name, RectTransform Rect)>
        {
            ("top plate", (RectTransform)hud.BtnPause.Transform.Parent!),
            ("goods count", (RectTransform)hud.TextCount.Transform.Parent!),
            ("combo caption and bar", hud.ComboLoadingBg.RectTransform),
            ("tool bar", hud.ToolArea),
        };
        if (hud.CollectionNode.ActiveInHierarchy) widgets.Add(("golden meter", hud.CollectionNode.RectTransform));
        var screen = new RectangleF(0, 0, width, height);
        var goods = Goods(f);
        Assert.NotEmpty(goods);
        foreach (var (name, seen) in goods)
        {
            Assert.True(screen.Contains(seen), $"{name} is off the screen: {ScreenBox.Text(seen)}");
            foreach (var widget in widgets)
            {
                var box = ScreenBox.Of(widget.Rect);
                Assert.False(ScreenBox.Overlap(box, seen), $"the {widget.Name} {ScreenBox.Text(box)} covers {name} {ScreenBox.Text(seen)}");
            }
        }

        // Every frame of the pop, from its first showing to its fade.
        var pool = f.Scene.Board.Pool;
        var popped = false;
        for (var frame = 0; frame < 60 && pool.UsedComboEffects.Count > 0; frame++)
        {
            foreach (var effect in pool.UsedComboEffects.Where(e => e.GameObject.ActiveInHierarchy))
            {
                popped = true;
                var box = ScreenBox.Of(effect.ImgCombo.RectTransform);
                foreach (var (name, seen) in goods)
                    Assert.False(ScreenBox.Overlap(box, seen), $"frame {frame}: the combo picture {ScreenBox.Text(box)} covers {name} {ScreenBox.Text(seen)}");
            }
            f.Host.StepFrame();
        }
        Assert.True(popped, "the combo picture never showed");
    }

    private static List<(string Name, RectangleF Seen)> Goods(GameFixture f)
    {
        var goods = new List<(string, RectangleF)>();
        foreach (var grid in f.LevelGrid.AllGrids)
            foreach (var cell in grid.AllCells)
                foreach (var tile in cell.AllTiles.Where(t => t.GameObject.ActiveInHierarchy))
                    goods.Add(($"the good of type {tile.GetData()!.Type} on shelf {cell.Index} slot {cell.Pos} line {tile.GetData()!.ShelfLine}", ScreenBox.Seen(tile)));
        return goods;
    }
}
