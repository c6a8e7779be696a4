using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Play;

[Collection(ProfileCollection.Name)]
public sealed class WinMomentTests
{
    [Fact]
    public void A_drop_that_empties_every_front_while_a_back_line_waits_to_come_forward_is_not_a_win()
    {
        using var f = new GameFixture(level: 5, autoEnter: false);
        // Shelf 0 holds two 1s with a back line of 2s; the third 1 comes from shelf 1, whose front it empties.
        var board = f.Show(HandBoard.Deal(["1 1 -1 / 2 2 2", "1 -1 -1"]));
        f.Drag(f.Slot(1, 0), f.Slot(0, 2));
        f.Host.StepUntil(() => board.ShowGoods[0][0].Count == 0, 1, "the triple leaving the board state");

        Assert.True(board.IsGameDone());
        Assert.False(f.Manager.bWin);
        f.Host.StepUntil(() => board.ShowGoods[0][0].Count == 3, 1, "the back line coming forward");
        Assert.False(f.Manager.bWin);

        // The 2s that came forward form a triple and clear 0.8 s later: that clear wins the level.
        f.Host.StepUntil(() => f.Manager.bWin, 2, "the win at the end of the cascade");
        Assert.Equal(6, DataManager.Level);
    }

    [Fact]
    public void The_win_is_booked_once_even_when_the_board_is_tested_again()
    {
        using var f = new GameFixture(level: 5, autoEnter: false);
        var board = f.Show(HandBoard.Deal(["1 1 -1", "1 -1 -1"]));
        var wins = 0;
        f.Manager.LevelWon += () => wins++;
        f.Drag(f.Slot(1, 0), f.Slot(0, 2));
        f.Host.StepUntil(() => f.Manager.bWin, 1, "the win");
        f.Manager.CheckWin();
        f.Host.StepSeconds(0.3f);

        Assert.True(board.IsGameDone());
        Assert.Equal(1, wins);
        Assert.Equal(6, DataManager.Level);
    }
}
