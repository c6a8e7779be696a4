/*
 * Builds the shared atlas on first use, while the two theory-row sources scan or read the
 * repository's files again on each call, so listing cases does not start a render.
 */
using Tessmara.Assets.Art;

namespace Tessmara.Assets.Tests.Art;

/// <summary>The game's own art, rendered once for all the tests that look at it.</summary>
public static class ShippedArt
{
    /// <summary>
    /// Lazy also keeps an exception from a failed build, so later tests see the same failure.
    /// </summary>
    private static readonly Lazy<Atlas> Rendered = new(() => AtlasBuilder.Build(ArtSources.Scan(RepoPaths.Art)));

    public static Atlas Atlas => Rendered.Value;

    public static TheoryData<string> SvgNames()
    {
        var names = new TheoryData<string>();
        foreach (var (name, _) in ArtSources.Scan(RepoPaths.Art).Svgs) names.Add(name);
        return names;
    }

    public static TheoryData<int, string> Goods()
    {
        var goods = new TheoryData<int, string>();
        foreach (var (key, name) in GoodsList.Read(RepoPaths.Goods)) goods.Add(key, name);
        return goods;
    }
}
