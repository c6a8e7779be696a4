namespace Tessmara.Game.Rules;

// The designer tables: each holds one list of rows, loaded from data/ and referenced by the profile store.

public class PuzzleData_So
{
    public List<Puzzle> PuzzleDataList = new();
}

public class GoodTags_So
{
    public List<GoodTag> GoodTagList = new();
}

public class SecretGoods_So
{
    public List<SecretPercent> SecretPercentList = new();
}

public class UnlockInfo_So
{
    public List<UnlockInfo> UnlockInfoList = new();
}

public class TileData_So
{
    public List<TileData> TileDataList = new();
}

public class TileSprite_So
{
    public List<TileSprite> TileSpriteList = new();
}
