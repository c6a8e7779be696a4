/*
 * Runs the announcement of secret or golden goods as one or two animated pages. Show stores the
 * type and opens the panel; InitUI sets the starting state from that type and ShowAnim plays the
 * first page in. The first continue button leads to ShowSecondPage for golden goods and straight
 * to LeaveForNextLevel otherwise, as does the second button. Each page's button stays locked until
 * its entrance has finished.
 */
using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Screens;

/// <summary>
/// Announces a new kind of goods: secret goods (one page) or golden goods (a second page shows the golden faces).
/// Continue leads straight into the next level.
/// </summary>
public sealed class FeaturePanel : Panel
{
    public CanvasGroup PanelCanvasGroup = null!;
    public GameObject UnlockNode = null!, GoldNode = null!;
    public Transform TitleNode = null!, TextUnlocked = null!, TipsNode = null!, ItemNode = null!;
    public GameObject TitleMask = null!, TitleGold = null!, MaskedTips = null!, GoldenTips = null!, MaskedItem = null!, GoldenItem = null!;
    public Button BtnContinue = null!, BtnContinue2 = null!;
    /// <summary>The continue button on show: the second one once it has popped in.</summary>
    public override Button? MainButton => BtnContinue2.IsInteractable() ? BtnContinue2 : BtnContinue;
    /// <summary>
    /// List order is the order of appearance, as the index sets each start time through
    /// GoldenStart.
    /// </summary>
    public readonly List<Transform> Goldens = new();

    public TileType FeatureType;

    public bool OnSecondPage => GoldNode.ActiveSelf;

    protected override void Awake()
    {
        Bind(BtnContinue, OnClickBtnContinue);
        Bind(BtnContinue2, OnClickBtnContinue2);
    }

    /// <summary><see cref="TileType.Golden"/> or <see cref="TileType.Secret"/>.</summary>
    public void Show(TileType type)
    {
        AudioManager.Instance?.PlaySound(SoundType.Unlock);
        // Must be set before Open, because InitUI picks the title, tips and item by it.
        FeatureType = type;
        Open();
    }

    protected override void InitUI()
    {
        PanelCanvasGroup.Alpha = 0;
        // Puts the first page back, since ShowSecondPage leaves the two nodes the other way round
        // when the panel was used before.
        UnlockNode.SetActive(true);
        GoldNode.SetActive(false);
        // Pop only sets target scales, so the parts must start from zero to grow into view.
        foreach (var part in new[] { TitleNode, TextUnlocked, TipsNode, ItemNode, BtnContinue.Transform }) part.LocalScale = Vector2.Zero;
        var secret = FeatureType == TileType.Secret;
        var golden = FeatureType == TileType.Golden;
        TitleMask.SetActive(secret);
        MaskedTips.SetActive(secret);
        MaskedItem.SetActive(secret);
        TitleGold.SetActive(golden);
        GoldenTips.SetActive(golden);
        GoldenItem.SetActive(golden);
        BtnContinue.Interactable = false;
    }

    protected override void ShowAnim()
    {
        // The parts overlap: title 0 to 0.4 s, item 0.25 to 0.75, tips 0.4 to 0.9, text and button
        // 0.7 to 1.1. The button therefore takes presses from 1.1 s on.
        var s = this.Sequence();
        s.Insert(0, PanelCanvasGroup.DOFade(1, 0.5f));
        Pop(s, TitleNode, 0, 0.25f, 0.15f);
        Pop(s, ItemNode, 0.25f, 0.3f, 0.2f);
        Pop(s, TipsNode, 0.4f, 0.3f, 0.2f);
        Pop(s, TextUnlocked, 0.7f, 0.25f, 0.15f);
        Pop(s, BtnContinue.Transform, 0.7f, 0.25f, 0.15f);
        Play(s, BtnContinue);
    }

    /// <summary>Golden picture k starts growing at 0 (k = 0, 1), then 0.15 s later for each next one: 0.15 for 2 … 1.05 for 8.</summary>
    public static float GoldenStart(int k) => k <= 1 ? 0 : 0.15f * (k - 1);

    private void ShowSecondPage()
    {
        UnlockNode.SetActive(false);
        GoldNode.SetActive(true);
        BtnContinue2.Interactable = false;
        BtnContinue2.Transform.LocalScale = Vector2.Zero;
        foreach (var golden in Goldens) golden.LocalScale = Vector2.Zero;
        var s = this.Sequence();
        for (var k = 0; k < Goldens.Count; k++) Pop(s, Goldens[k], GoldenStart(k), 0.25f, 0.15f);
        // With nine pictures the last starts at 1.05 and settles at 1.05 + 0.25 + 0.15 = 1.45,
        // just as the button begins. More pictures would still be moving then, so this time has to
        // grow with them.
        Pop(s, BtnContinue2.Transform, 1.45f, 0.25f, 0.15f);
        Play(s, BtnContinue2);
    }

    /// <summary>Grows <paramref name="part"/> to 1.2 from <paramref name="at"/>, then settles it at 1.</summary>
    private static void Pop(Sequence s, Transform part, float at, float grow, float settle)
    {
        s.Insert(at, part.DOScale(1.2f, grow));
        s.Insert(at + grow, part.DOScale(1, settle));
    }

    private void Play(Sequence s, Button button)
    {
        // An entrance still running is stopped first, so its completion cannot unlock its own
        // button later.
        Entrance?.Kill();
        Entrance = s.OnComplete(() =>
        {
            Entrance = null;
            button.Interactable = true;
        });
    }

    private void OnClickBtnContinue()
    {
        // Locked at once so that a second press cannot start the page or the transition twice.
        BtnContinue.Interactable = false;
        if (FeatureType == TileType.Golden) ShowSecondPage();
        else LeaveForNextLevel();
    }

    private void OnClickBtnContinue2()
    {
        BtnContinue2.Interactable = false;
        LeaveForNextLevel();
    }

    private void LeaveForNextLevel()
    {
        UIManager.Instance?.SetFallParticleStatus(false);
        AudioManager.Instance?.PlaySound(SoundType.Btn);
        // Hiding and entering the level are handed over as a callback, so the panel stays up until
        // the transition calls it.
        UIManager.Instance?.ShowTransPanel(() =>
        {
            Hide();
            GameManager.Instance?.EnterLevel(false);
        });
    }
}
