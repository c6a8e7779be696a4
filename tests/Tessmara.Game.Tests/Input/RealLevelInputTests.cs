using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Input;

/// <summary>Levels of the game's own tables played to the win with the pointer alone: drags and pairs of taps.</summary>
[Collection(ProfileCollection.Name)]
public sealed class RealLevelInputTests
{
    [Fact]
    public void The_tutorial_level_is_won_following_the_finger_then_the_bot()
    {
        using var f = new InputFixture();
        f.Board.LoadRealTables();
        var board = f.Board.DealLevel(1);
        f.Board.Build();
        f.Board.Scene.Manager.SetVibration(false);
        var panel = GuidePanelLayout.Build(Canvas.Create("Screens", sortingOrder: 1).Transform);
        panel.ShowGuide(GuideType.Drag);
        var guide = panel.GuideDrag!;

        for (var step = 1; step <= 2; step++)
        {
            Assert.True(guide.GameObject.ActiveSelf, $"the finger is gone before step {step}");
            var from = guide.GuideTile!.GetGridCell()!;
            var to = f.Slot(step == 1 ? 1 : 3, 0);
            f.Drag(from, to);
            Settle(f);
        }
        Assert.False(guide.GameObject.ActiveSelf);

        PlayOut(f, board);
    }

    // Deals (seeded by the level) that the bot wins without props, so a failure points at the input.
    [Theory]
    [InlineData(2, 1080, 1920)]
    [InlineData(9, 1080, 1920)]
    [InlineData(37, 1080, 2400)]
    [InlineData(151, 1080, 1920)]
    [InlineData(151, 1920, 1080)]
    [InlineData(260, 540, 960)]
    public void A_level_is_won_through_the_pointer(int level, int screenWidth, int screenHeight)
    {
        using var f = new InputFixture(screenWidth, screenHeight);
        f.Board.LoadRealTables();
        var board = f.Board.DealLevel(level);
        f.Board.Build();
        f.Board.Scene.Manager.SetVibration(false);
        f.Board.LevelGrid.CheckAllEliminate();
        Settle(f);

        PlayOut(f, board);
    }

    /// <summary>The bot's moves, every third one made with two taps, until the board is empty.</summary>
    private static void PlayOut(InputFixture f, GameData board)
    {
        var bot = new LevelBot(board, hints: 0, refreshes: 0);
        for (var moves = 0; moves < 400 && !board.IsGameDone(); moves++)
        {
            var move = bot.NextMove();
            Assert.NotNull(move);
            var from = f.Slot(move!.Good.ShelfIndex, move.Good.ShelfPos);
            var to = f.Slot(move.TargetShelf, move.TargetSlot);
            var before = f.Snapshot();
            if (moves % 3 == 2)
            {
                f.Tap(from);
                // A tap on a resting good would pick it instead: the second tap goes to the free slot itself.
                f.Tap(to.GetEmptyCell()!);
            }
            else f.Drag(from, to);
            Assert.NotEqual(before, f.Snapshot());
            Assert.Equal(move.TargetShelf, move.Good.ShelfIndex);
            Settle(f);
        }
        Assert.True(board.IsGameDone());
        Assert.All(f.Area.AllCells, c => Assert.Empty(c.AllTiles));
    }

    /// <summary>Until no tile flies or lands and no clearing routine runs.</summary>
    private static void Settle(InputFixture f) =>
        f.Board.Host.StepUntil(() => f.Board.LevelGrid.IsSettled() && f.Board.Scene.MoveArea.ChildCount == 0 &&
            f.Area.AllCells.All(c => c.AllTiles.All(t => t.GetTileStatus() != TileStatus.Moving)), maxSeconds: 30, what: "the board settling");
}
