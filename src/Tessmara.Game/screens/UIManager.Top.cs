using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

// The shared top bar: lives with their regeneration countdown, gold and stars. Panels that show it take it into
// their own top node.
public partial class UIManager
{
    public RectTransform? Top;
    public Text? TextPowerNum, TextPowerNum2, TextPowerFull, TextPowerTime, TextPowerTime2, TextGold, TextStar;
    public Image? ImgPower, ImgGold, ImgStar;
    /// <summary>Sparkles on the gold and star icons as flying coins and stars arrive.</summary>
    public ParticleEmitter? GoldParticle, StarParticle;
    /// <summary>Top nodes of the panels that can take the bar back (the prop shop, the lives shop, home).</summary>
    public Transform? GetPropTop, GetPowerTop, MainTop;

    public void InitTop()
    {
        if (DataManager.Instance is not { } profile) return;
        SetText(TextGold, profile.GetGoldNumber().ToString());
        SetText(TextStar, profile.GetStarNumber().ToString());
        ShowPowerNumber(profile.GetPowerNumber());
        profile.RefreshGoldText = RefreshGold;
    }

    public void RefreshStar() => SetText(TextStar, DataManager.Instance?.GetStarNumber().ToString());
    public void RefreshGold() => SetText(TextGold, DataManager.Instance?.GetGoldNumber().ToString());
    public void SetGold() => RefreshGold();

    public void ShowTop(PanelType from) => ShowTop(from switch
    {
        PanelType.GetProp => GetPropTop,
        PanelType.GetPower => GetPowerTop,
        PanelType.Main => MainTop,
        _ => null,
    });

    /// <summary>The bar moves under <paramref name="parent"/>, at its origin; with no parent it is out of every panel (and not drawn).</summary>
    public void ShowTop(Transform? parent)
    {
        if (Top is null) return;
        if (!Top.GameObject.ActiveSelf) Top.GameObject.SetActive(true);
        Top.SetParent(parent, worldPositionStays: false);
        Top.AnchoredPosition = default;
    }

    partial void ShowPowerNumber(int nPower)
    {
        SetText(TextPowerNum, nPower.ToString());
        SetText(TextPowerNum2, nPower.ToString());
    }

    partial void ShowPowerTime(string sTime)
    {
        SetText(TextPowerTime, sTime);
        SetText(TextPowerTime2, sTime);
    }

    partial void ShowPowerFull(bool bFull)
    {
        TextPowerFull?.GameObject.SetActive(bFull);
        TextPowerTime?.GameObject.SetActive(!bFull);
    }

    private static void SetText(Text? text, string? value)
    {
        if (text is not null && value is not null) text.Value = value;
    }
}
