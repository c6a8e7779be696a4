using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Screens;

// The bar towards the next entry of the unlock schedule. A won level that is itself an entry fills the bar and hands
// the screen over to the unlock or feature screen of that entry.
public sealed partial class WinPanel
{
    public Transform LoadingNode = null!, LoadingBox = null!;
    public Image ImgLoadingFill = null!, LoadingLight = null!;
    public Text TextPercent = null!;
    public GameObject ImgBox = null!, ImgGolden = null!, ImgSecret = null!, NewGoodsTag = null!, NewFeatureTag = null!;
    /// <summary>The tags' texts while the bar is on its way, and once it is full: then the unlock is here.</summary>
    public const string GoodsSoon = "New goods soon", GoodsHere = "New goods unlocked!",
        FeatureSoon = "New feature soon", FeatureHere = "New feature unlocked!";

    public int nFill, nFull;
    /// <summary>−1 when there is no progress to show, otherwise an <see cref="UnlockType"/> value.</summary>
    public int nUnlockType = -1;
    /// <summary>The schedule entry of the won level itself, if it is one.</summary>
    public UnlockInfo? curInfo;

    public bool HasProgress => nUnlockType >= 0;
    public bool IsFull => HasProgress && nFill >= nFull;

    /// <summary>
    /// Where the won level stands in the schedule (keys ascending): the progress from the entry before it (or from the
    /// start) to its own entry, or to the next one. Past the last entry, or before the first, there is none.
    /// </summary>
    public static (int Fill, int Full, int Type, UnlockInfo? Current) GetProgress(IReadOnlyList<UnlockInfo> schedule, int wonLevel)
    {
        UnlockInfo? prev = null, current = null, next = null;
        foreach (var info in schedule)
        {
            if (info.Key < wonLevel) prev = info;
            else if (info.Key == wonLevel) current = info;
            else
            {
                next = info;
                break;
            }
        }
        if (current is not null)
        {
            var full = current.Key - (prev?.Key ?? 0);
            return Checked(full, full, current.UnlockType, current);
        }
        if (prev is not null && next is not null) return Checked(wonLevel - prev.Key, next.Key - prev.Key, next.UnlockType, null);
        return (0, 0, -1, null);
    }

    /// <summary>A type outside the known ones (the designers' −1 included) shows no progress; nor does an empty span.</summary>
    private static (int, int, int, UnlockInfo?) Checked(int fill, int full, int type, UnlockInfo? current) =>
        Enum.IsDefined(typeof(UnlockType), type) && full > 0 ? (fill, full, type, current) : (0, 0, -1, null);

    /// <summary>The won level's number: the board's template index + 1 (the level counter has already moved on).</summary>
    public static int WonLevel() => GameData._current is { } board ? board.OurPuzzle.Index + 1 : DataManager.Level - 1;

    private void InitProgress()
    {
        var schedule = DataManager.Instance?.UnlockInfo_So.UnlockInfoList ?? [];
        (nFill, nFull, nUnlockType, curInfo) = GetProgress(schedule, WonLevel());
        LoadingNode.GameObject.SetActive(false);
        LoadingNode.LocalScale = Vector2.Zero;
        LoadingBox.LocalRotation = 0;
        LoadingBox.LocalScale = Vector2.One;
        LoadingLight.GameObject.SetActive(false);
        LoadingLight.Transform.LocalScale = Vector2.One;
        LoadingLight.Color = Engine.Rendering.Color.White;
        if (!HasProgress) return;
        var type = (UnlockType)nUnlockType;
        NewGoodsTag.SetActive(type == UnlockType.Goods);
        ImgBox.SetActive(type == UnlockType.Goods);
        NewFeatureTag.SetActive(type != UnlockType.Goods);
        SetTagTexts(here: false);
        ImgGolden.SetActive(type == UnlockType.Golden_Tip);
        ImgSecret.SetActive(type == UnlockType.Secret_Tip);
        ImgLoadingFill.FillAmount = (float)(nFill - 1) / nFull;
        TextPercent.Value = $"{nFill - 1}/{nFull}";
    }

    private void SetTagTexts(bool here)
    {
        NewGoodsTag.GetComponent<Text>()!.Value = here ? GoodsHere : GoodsSoon;
        NewFeatureTag.GetComponent<Text>()!.Value = here ? FeatureHere : FeatureSoon;
    }

    private void InsertProgress(Sequence s)
    {
        if (!HasProgress)
        {
            s.InsertCallback(2.5f, StartIdle);
            s.Insert(2.625f, PlayCanvasGroup.DOFade(1, 0.125f));
            return;
        }
        s.InsertCallback(2.5f, () => LoadingNode.GameObject.SetActive(true));
        s.Insert(2.5f, LoadingNode.DOScale(1.2f, 0.125f));
        s.Insert(2.625f, LoadingNode.DOScale(1, 0.125f));
        s.Insert(2.75f, ImgLoadingFill.DOFillAmount((float)nFill / nFull, 0.5f));
        s.InsertCallback(3.25f, () => TextPercent.Value = $"{nFill}/{nFull}");
        if (!IsFull)
        {
            s.InsertCallback(3.25f, StartIdle);
            s.Insert(3.25f, LoadingBox.DOLocalRotate(-10, 0.1f));
            s.Insert(3.35f, LoadingBox.DOLocalRotate(10, 0.2f));
            s.Insert(3.55f, LoadingBox.DOLocalRotate(-10, 0.2f));
            s.Insert(3.75f, LoadingBox.DOLocalRotate(10, 0.2f));
            s.Insert(3.95f, LoadingBox.DOLocalRotate(0, 0.1f));
            s.Insert(3.25f, PlayCanvasGroup.DOFade(1, 0.125f));
            return;
        }
        s.InsertCallback(3.25f, () =>
        {
            LoadingLight.GameObject.SetActive(true);
            SetTagTexts(here: true);
        });
        s.Insert(3.25f, LoadingLight.Transform.DOScale(2, 0.4f));
        s.Insert(3.45f, LoadingLight.DOFade(0, 0.2f));
        s.Insert(3.25f, LoadingBox.DOScale(1.2f, 0.18f));
        s.Insert(3.43f, LoadingBox.DOScale(1, 0.1f));
    }

    /// <summary>
    /// The entrance is over: a full bar hands over to the screen of the won level's entry; otherwise the buttons come
    /// on, and before the rating level the rating panel asks first.
    /// </summary>
    private void OnEntranceEnd()
    {
        if (IsFull && curInfo is { } info)
        {
            Hide();
            var screens = UIManager.Instance;
            switch ((UnlockType)nUnlockType)
            {
                case UnlockType.Goods: screens?.ShowUnlock(info); break;
                case UnlockType.Golden_Tip: screens?.ShowFeature(TileType.Golden); break;
                case UnlockType.Secret_Tip: screens?.ShowFeature(TileType.Secret); break;
            }
            return;
        }
        SetButtons(true);
        if (DataManager.Level != RateBeforeLevel || UIManager.Instance is not { RatePanel: not null } ui) return;
        BigStar.GameObject.SetActive(false);
        ui.ShowRate(() => BigStar.GameObject.SetActive(true));
    }
}
