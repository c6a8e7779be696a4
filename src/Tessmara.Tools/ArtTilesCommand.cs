/*
 * Measures the normal face of each listed good in the atlas and writes the results as the tile
 * table. Run goes from art folder to atlas, from goods file to keys, and then through TileTable,
 * which supplies the sprite names, the measuring and the writing. Unlike the contact sheet, it
 * accepts no gaps.
 */
using Tessmara.Assets.Art;

namespace Tessmara.Tools;

/// <summary>Rewrites data/tiles.json: each good's face sprites and where its rendered picture starts and ends.</summary>
public sealed class ArtTilesCommand : ToolCommand
{
    public override string Name => "art tiles";
    public override string Usage => "[--art DIR] [--goods FILE] [--out FILE]";
    public override string Summary => "measure every good's normal face and write the tile rows (default data/tiles.json)";

    public override int Run(ToolArgs args, TextWriter output, TextWriter error)
    {
        var artDir = args.String("art") ?? Path.Combine("data", "art");
        var goodsFile = args.String("goods") ?? Path.Combine("data", "goods.json");
        var outFile = args.String("out") ?? Path.Combine("data", "tiles.json");
        args.RejectUnknown();

        Atlas atlas;
        try
        {
            atlas = AtlasBuilder.Build(ArtSources.Scan(artDir));
        }
        catch (ArtException e)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        var keys = GoodsList.Read(goodsFile).Select(g => g.Key).ToList();
        // The missing faces are gathered first, so one run names them together, and the existing
        // table is left alone because writing comes after this check.
        var missing = keys.Where(k => !atlas.Contains(TileTable.Normal(k))).ToList();
        if (missing.Count > 0)
        {
            error.WriteLine($"no normal face for goods {string.Join(", ", missing)} in {artDir}/goods");
            return 1;
        }
        TileTable.Write(outFile, TileTable.Measure(atlas, keys));
        output.WriteLine($"{outFile}: {keys.Count} goods");
        return 0;
    }
}
