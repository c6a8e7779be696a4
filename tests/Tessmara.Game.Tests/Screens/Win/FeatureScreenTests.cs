/*
 * Checks that the secret feature screen pairs each disguise with goods of the same SecretRes
 * family. The test makes every sprite lookup return a sprite carrying the requested name, opens
 * the screen, then turns those names back into goods keys with Key and compares their families.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Play;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Win;

/// <summary>The feature screen's pictures, read back by the names of the art they ask for.</summary>
[Collection(ProfileCollection.Name)]
public sealed class FeatureScreenTests
{
    [Fact]
    public void The_secret_screen_shows_each_of_the_five_disguises_with_goods_it_hides()
    {
        // ScreenArt.Find is static and shared, so it is kept here and put back in the finally
        // block even when an assertion fails. It is replaced before the scene is built, so that
        // pictures requested during building carry their names too.
        var find = ScreenArt.Find;
        ScreenArt.Find = name => new Sprite(name, 1, new(0, 0, 8, 8), new Vector2(8, 8));
        try
        {
            using var f = new GameFixture(level: 25, autoEnter: false);
            var family = f.Profile.Data.GoodTags_So.GoodTagList.ToDictionary(g => g.Key, g => g.SecretRes);
            var feature = f.Scene.Screens.FeaturePanel!;
            f.Scene.Screens.ShowFeature(TileType.Secret);
            f.Host.StepSeconds(1.5f);
            Assert.True(feature.MaskedItem.ActiveInHierarchy);
            Assert.False(feature.GoldenItem.ActiveInHierarchy);

            var shown = new List<string>();
            var table = feature.MaskedItem.Transform;
            for (var i = 0; i < table.ChildCount; i++)
            {
                var row = table.GetChild(i);
                var disguise = Key(row.Find("Disguise")!, "_secret");
                var hidden = Enumerable.Range(0, 3).Select(k => Key(row.Find($"Good{k}")!, "")).ToList();
                Assert.All(hidden, good => Assert.Equal(family[disguise], family[good]));
                shown.Add(family[disguise]);
            }
            // Sorting makes the row order irrelevant, while a missing, repeated or extra family
            // still fails.
            Assert.Equal(["secret_bag", "secret_crate", "secret_giftbox", "secret_jar", "secret_parcel"], shown.Order());
        }
        finally
        {
            ScreenArt.Find = find;
        }
    }

    /// <summary>The goods key of a picture showing "goods/KEY" + <paramref name="suffix"/>.</summary>
    private static int Key(Engine.Scene.Transform picture, string suffix)
    {
        // With the suffix "_secret", "goods/12_secret" gives 12. With an empty suffix the whole
        // rest must be a number, so a disguised picture in a goods place fails at the parse.
        var name = picture.GameObject.GetComponent<Image>()!.Sprite!.Name;
        Assert.StartsWith("goods/", name);
        Assert.EndsWith(suffix, name);
        return int.Parse(name["goods/".Length..^suffix.Length]);
    }
}
