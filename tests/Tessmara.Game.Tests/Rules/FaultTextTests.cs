/*
 * Runs one broken call per row against a freshly dealt four-shelf board and compares the exception
 * message word for word. Faults pairs the expected text with a delegate that does the damage and
 * makes the call; FaultsNameWhatIsMissing opens the scope, deals and runs it. Rewording a message
 * in the rules therefore breaks a row here.
 */
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Rules;

/// <summary>Broken inputs abandon the operation with a text naming what is missing.</summary>
[Collection(ProfileCollection.Name)]
public sealed class FaultTextTests
{
    /// <summary>
    /// The casts are needed because a lambda in an object array has no delegate type of its own.
    /// Rows that ignore the board argument reach their target through Managers.Config or a new
    /// GoodData.
    /// </summary>
    public static IEnumerable<object[]> Faults() => new[]
    {
        new object[] { "good is null", (Action<GameData>)(b => b.MoveGoodToShelf(null!, 1, 0, 0)) },
        new object[] { "good is null", (Action<GameData>)(_ => new GoodData().CopyGoods(null!, true)) },
        new object[] { "goods arg is null", (Action<GameData>)(b => b.SwitchGoods(null!, 0, 3, 0)) },
        new object[] { "ClearUp3Goods data is null", (Action<GameData>)(b => b.ClearUp3Goods(null!)) },
        new object[] { "weightMap[configIndex] is null", (Action<GameData>)(b => b.GetCurStep(7)) },
        new object[] { "ShowGoods is null", (Action<GameData>)(b => { b.ShowGoods = null!; b.IsGameDone(); }) },
        new object[] { "GoodTags is null", (Action<GameData>)(_ => { Managers.Config.GoodTags = null; Managers.Config.GetGoodsHeight(3); }) },
        new object[] { "UnlockConfig is null", (Action<GameData>)(_ => { Managers.Config.UnlockConfig = null; Managers.Config.GetGoldenUnlockLevel(); }) },
        new object[] { "SecretGoodPercent is null", (Action<GameData>)(_ => { Managers.Config.SecretGoodPercent = null; Managers.Config.GetSecretGoodsPercent(40); }) },
        new object[] { "the tutorial template needs at least four shelves", (Action<GameData>)(b => { b.OurPuzzle = Layout.Template(3, index: 0); b.FillGoodsToShelf(); }) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultsNameWhatIsMissing(string text, Action<GameData> act)
    {
        using var scope = new BoardScope(17);
        var board = scope.Deal(Layout.Template(4, index: 16), 1);
        // Assert.Throws accepts exactly InvalidOperationException; a derived type or a plain
        // NullReferenceException fails the row.
        Assert.Equal(text, Assert.Throws<InvalidOperationException>(() => act(board)).Message);
    }
}
