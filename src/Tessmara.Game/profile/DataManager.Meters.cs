namespace Tessmara.Game.Profile;

// The home screen's meters and the amounts won levels leave pending for them.
public partial class DataManager
{
    public int GetStarGiftLoading() => Prefs.GetInt("StarGiftLoading", 0);
    public void SetStarGiftLoading(int value) => Prefs.SetInt("StarGiftLoading", value);

    public int GetLevelSpinLoading() => Prefs.GetInt("LevelSpinLoading", 0);
    public void SetLevelSpinLoading(int value) => Prefs.SetInt("LevelSpinLoading", value);

    public int GetGoldenTileLoading() => Prefs.GetInt("GoldenTileLoading", 0);
    public void SetGoldenTileLoading(int value) => Prefs.SetInt("GoldenTileLoading", value);

    public int GetGoldenTileLoadingIndex() => Prefs.GetInt("GoldenTileLoadingIndex", 0);
    public void SetGoldenTileLoadingIndex(int value) => Prefs.SetInt("GoldenTileLoadingIndex", value);

    public int GetAddStarGift() => Prefs.GetInt("AddStarGift", 0);
    public void SetAddStarGift(int value) => Prefs.SetInt("AddStarGift", value);

    public int GetAddLevelSpin() => Prefs.GetInt("AddLevelSpin", 0);
    public void SetAddLevelSpin(int value) => Prefs.SetInt("AddLevelSpin", value);

    public int GetAddGoldenTile() => Prefs.GetInt("AddGoldenTile", 0);
    public void SetAddGoldenTile(int value) => Prefs.SetInt("AddGoldenTile", value);

    /// <summary>
    /// The current golden-tile task, chosen by the number of tasks claimed: returns the golden goods it needs and
    /// gives its reward. The second and third tasks pay a prop; every other task pays gold.
    /// </summary>
    public int GetGoldenTileTask(ref int nReward, ref RewardType rewardType)
    {
        switch (GetGoldenTileLoadingIndex())
        {
            case 1:
                rewardType = RewardType.Hint;
                nReward = 1;
                return 28;
            case 2:
                rewardType = RewardType.Frozen;
                nReward = 1;
                return 36;
            default:
                rewardType = RewardType.Gold;
                nReward = 5;
                return 20;
        }
    }
}
