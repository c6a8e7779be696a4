/*
 * Uses a hint on a hand-dealt board and checks the good while it flies, then the board once it has
 * landed.
 */
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Play;

[Collection(ProfileCollection.Name)]
public sealed class PropButtonTests
{
    [Fact]
    public void A_hint_whose_triple_reaches_into_the_hidden_pool_flies_that_good_from_shelf_0_slot_0()
    {
        using var f = new GameFixture(level: 20, autoEnter: false);
        // Type 4 has two goods on shelf 1 and its third in the hidden pool, so the shelves alone
        // cannot make a triple.
        f.Show(HandBoard.Deal(["1 2 -1", "4 4 -1", "3 -1 -1"], hidden: [4, 5, 5, 5]));
        f.Host.StepSeconds(1.2f);
        var before = f.Slot(0, 0).AllTiles.Count;

        f.Manager.UseHint();
        // ShelfLine 2 tells the flying good apart, as the dealt shelves have a front line only.
        var made = f.Slot(0, 0).AllTiles.Where(t => t.GetData()!.ShelfLine == 2).ToList();
        Assert.Single(made);
        Assert.Equal(4, made[0].GetData()!.Type);
        Assert.Equal(before + 1, f.Slot(0, 0).AllTiles.Count);

        f.Host.StepSeconds(1);
        Assert.Equal(before, f.Slot(0, 0).AllTiles.Count);
        Assert.Empty(f.Slot(1, 0).AllTiles);
        Assert.Equal(3, f.Hud.nCount);
        Assert.Equal(1, f.Hud.GetStarNum());
        Assert.DoesNotContain(4, f.Board.HidenGoodsPool);
    }
}
