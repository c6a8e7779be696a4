/*
 * Fills the profile's four picture tables from the picture rows in one pass. Each face goes
 * through a local helper that puts one shared TileData object both in its row's group and in the
 * flat table of its face type. The manager is given the tables only once the last row is done, so
 * an exception on the way leaves its old ones in place.
 */
using Tessmara.Engine.Rendering;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Rules.Tables;

/// <summary>Builds the profile's picture tables from the picture rows: one picture group per good, and one table per face.</summary>
internal static class TilePictures
{
    public static void Fill(DataManager manager, List<TileRow> tiles, Func<string, Sprite?> findSprite)
    {
        var normal = new TileData_So();
        var golden = new TileData_So();
        var secret = new TileData_So();
        var groups = new TileSprite_So();
        foreach (var row in tiles)
        {
            var group = new TileSprite { TopPercent = row.TopPercent, BottomPercent = row.BottomPercent };
            Add(row.Key, row.Normal, TileType.Normal, group.NormalList, normal);
            Add(row.Key, row.Golden, TileType.Golden, group.Golden, golden);
            Add(row.Key, row.Secret, TileType.Secret, group.Secret, secret);
            groups.TileSpriteList.Add(group);
        }
        manager.NormalTileData_So = normal;
        manager.GoldenTileData_So = golden;
        manager.SecretTileData_So = secret;
        manager.TileSprite_So = groups;

        void Add(int key, string name, TileType type, List<TileData> groupList, TileData_So table)
        {
            // A face without a name adds no entry, but its row still gets a group: a row naming
            // only Normal yields one filled list and two empty ones.
            if (name.Length == 0) return;
            var tile = new TileData { SkinId = key, TileSprite = findSprite(name), Type = type };
            groupList.Add(tile);
            table.TileDataList.Add(tile);
        }
    }
}
