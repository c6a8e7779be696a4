/*
 * Checks how DataManager picks pictures and level templates from its data lists. The constructor
 * fills the group list and the three face tables with small sets that hold deliberate duplicates,
 * so the tests can show that the first match wins. Mask and template tests add their own entries,
 * since those lists are left alone by the constructor. Pictures are told apart by name, groups by
 * reference.
 */
using System.Numerics;
using Tessmara.Engine;
using Tessmara.Engine.Rendering;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Tests.Profile;

[Collection(ProfileCollection.Name)]
public sealed class TilePictureTests : IDisposable
{
    private readonly ProfileScope scope = new();
    private readonly TileSprite fruit;
    private readonly TileSprite toys;

    public TilePictureTests()
    {
        // Two picture groups; the toy group has no golden face, and skin 3 sits in both groups.
        fruit = Group(normals: new[] { 1, 3 }, golden: "fruit-golden", secret: "fruit-secret");
        toys = Group(normals: new[] { 5, 3 }, golden: null, secret: "toy-secret");
        // The order matters: fruit comes before toys, which decides the group of the shared skin
        // 3.
        scope.Data.TileSprite_So.TileSpriteList.AddRange(new[] { fruit, toys });
        scope.Data.NormalTileData_So.TileDataList.AddRange(new[] { Tile(1, TileType.Normal, "n1"), Tile(1, TileType.Normal, "n1-second") });
        scope.Data.GoldenTileData_So.TileDataList.Add(Tile(1, TileType.Golden, "g1"));
        scope.Data.SecretTileData_So.TileDataList.Add(Tile(4, TileType.Secret, "s4"));
    }

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The group is found through its normal faces, and its golden and secret faces follow from it.
    /// Skin 8 is in no group, so the group and all three pictures come back null.
    /// </summary>
    [Theory]
    [InlineData(1, "fruit", "1", "fruit-golden", "fruit-secret")]
    [InlineData(3, "fruit", "3", "fruit-golden", "fruit-secret")]
    [InlineData(5, "toys", "5", null, "toy-secret")]
    [InlineData(8, null, null, null, null)]
    public void A_skin_finds_its_group_and_the_group_faces(int skin, string? group, string? normal, string? golden, string? secret)
    {
        // Starting from a non-null picture shows that the lookup overwrites each ref argument,
        // even when there is no group or the group lacks that face. Otherwise a caller would keep
        // an earlier tile's picture.
        Sprite? n = Picture("stale"), g = Picture("stale"), s = Picture("stale");
        var found = scope.Data.GetTileSprite(skin, ref n, ref g, ref s);
        Assert.Same(group switch { "fruit" => fruit, "toys" => toys, _ => null }, found);
        Assert.Equal((normal, golden, secret), (n?.Name, g?.Name, s?.Name));
    }

    /// <summary>
    /// The type chooses the table, then the skin is searched only there: skin 1 exists as Normal
    /// and Golden but not as Secret. A type without a table gives null.
    /// </summary>
    [Theory]
    [InlineData(TileType.Normal, 1, "n1")]
    [InlineData(TileType.Golden, 1, "g1")]
    [InlineData(TileType.Secret, 4, "s4")]
    [InlineData(TileType.Secret, 1, null)]
    [InlineData(TileType.Normal, 2, null)]
    [InlineData((TileType)5, 1, null)]
    public void A_face_and_skin_find_the_first_picture_of_that_table(TileType type, int skin, string? picture)
    {
        Assert.Equal(picture, scope.Data.GetTileSprite(type, skin)?.Name);
        // The TileData passed in carries no picture, so the result has to come from the table by
        // its Type and SkinId.
        Assert.Equal(picture, scope.Data.GetTileSprite(new TileData { Type = type, SkinId = skin })?.Name);
    }

    [Fact]
    public void With_two_masks_the_random_mask_is_always_the_second()
    {
        // The first mask in the list is the full one and is left out of the draw, so two masks
        // leave a single candidate.
        scope.Data.TileMasks.AddRange(new[] { Picture("full"), Picture("torn") });
        for (var i = 0; i < 50; i++) Assert.Equal("torn", scope.Data.GetTileRandomMask()?.Name);
        Assert.Equal("full", scope.Data.GetTileFullMask()?.Name);
    }

    [Fact]
    public void The_random_mask_never_draws_the_full_one_and_reaches_every_other()
    {
        scope.Data.TileMasks.AddRange(new[] { Picture("full"), Picture("a"), Picture("b"), Picture("c") });
        // A fixed seed makes the 200 draws the same on every run, so the test cannot fail by
        // chance.
        scope.Data.Randomness = new RandomSource(11);
        var drawn = Enumerable.Range(0, 200).Select(_ => scope.Data.GetTileRandomMask()!.Name).ToHashSet();
        Assert.Equal(new HashSet<string> { "a", "b", "c" }, drawn);
    }

    /// <summary>
    /// With a single mask nothing remains besides the full one, so the random pick falls back to
    /// it; an empty list gives null for both.
    /// </summary>
    [Theory]
    [InlineData(0, null, null)]
    [InlineData(1, "full", "full")]
    public void Too_few_masks_give_what_there_is(int count, string? full, string? random)
    {
        scope.Data.TileMasks.AddRange(new[] { Picture("full") }.Take(count));
        Assert.Equal(full, scope.Data.GetTileFullMask()?.Name);
        Assert.Equal(random, scope.Data.GetTileRandomMask()?.Name);
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    [InlineData(99, null)]
    public void A_level_template_is_the_first_with_its_key(int key, int? index)
    {
        // Key 7 occurs at Index 0 and 2, and Index reveals which entry was returned. An unknown
        // key gives null, not an exception.
        scope.Data.PuzzleData_So.PuzzleDataList.AddRange(new[]
        {
            new Puzzle { Key = 7, Index = 0 }, new Puzzle { Key = 8, Index = 1 }, new Puzzle { Key = 7, Index = 2 },
        });
        Assert.Equal(index, scope.Data.GetPuzzleByKey(key)?.Index);
    }

    /// <summary>
    /// Golden gets a second entry ending in "-2", so a lookup that took any but the first would
    /// show. A null name leaves that list empty. Golden and secret tiles have skin 0, as they are
    /// reached through the group and not by skin.
    /// </summary>
    private static TileSprite Group(int[] normals, string? golden, string? secret)
    {
        var group = new TileSprite();
        foreach (var skin in normals) group.NormalList.Add(Tile(skin, TileType.Normal, skin.ToString()));
        if (golden is not null) group.Golden.AddRange(new[] { Tile(0, TileType.Golden, golden), Tile(0, TileType.Golden, golden + "-2") });
        if (secret is not null) group.Secret.Add(Tile(0, TileType.Secret, secret));
        return group;
    }

    private static TileData Tile(int skin, TileType type, string picture) =>
        new() { SkinId = skin, Type = type, TileSprite = Picture(picture) };

    private static Sprite Picture(string name) => new(name, 0, default, Vector2.One);
}
