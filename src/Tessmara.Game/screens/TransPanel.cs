using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens;

/// <summary>
/// The circle wipe that hides a screen change: a cover closes towards the centre, the logo pops in, and while the
/// screen is covered the change happens; then the cover opens again and the panel goes. Start a new one only after
/// the last has ended.
/// </summary>
public sealed class TransPanel : Panel
{
    /// <summary>Seconds the cover takes to close.</summary>
    public const float ShowTime = 0.2f;
    /// <summary>Seconds the cover takes to open.</summary>
    public const float HideTime = 0.25f;
    /// <summary>The open circle's radius, in canvas units, at which the screen counts as uncovered.</summary>
    public const float FullRadius = 1250;
    /// <summary>From the logo's start to the change behind the cover.</summary>
    public const float LogoHold = 1.0f;
    private const float LogoStep = 0.17f;
    /// <summary>Half the diagonal of the 1080 x 1920 design, which <see cref="FullRadius"/> clears with room to spare.</summary>
    private static readonly float DesignedReach = new Vector2(1080, 1920).Length() / 2;

    public Image ImgLogo = null!;
    /// <summary>The cover, whose open circle's radius the phases drive.</summary>
    public CircleCover material = null!;
    public float fUsedTime;
    /// <summary>The cover is closing.</summary>
    public bool bShowing;
    /// <summary>The cover is opening.</summary>
    public bool bHiding;
    public Action? endAction;

    private Tween? _logo;

    /// <summary>Runs the wipe; <paramref name="action"/> runs once, while the screen is fully covered.</summary>
    public void Show(Action? action)
    {
        // Asked again before its middle, the running wipe takes the second change too rather than dropping the first.
        if (GameObject.ActiveSelf && !bHiding)
        {
            endAction += action;
            return;
        }
        endAction = action;
        GameObject.SetActive(true);
        _logo?.Kill();
        ImgLogo.Transform.LocalScale = Vector2.Zero;
        ImgLogo.Color = Color.White.WithAlpha(0);
        SetRadius(FullRadius);
        fUsedTime = 0;
        bHiding = false;
        bShowing = true;
        AudioManager.Instance?.PlaySound(SoundType.Refresh);
    }

    protected override void Update()
    {
        if (bShowing)
        {
            fUsedTime += World.Time.DeltaTime;
            var radius = FullRadius - FullRadius * fUsedTime / ShowTime;
            if (radius <= 0)
            {
                bShowing = false;
                radius = 0;
                ShowLogo();
            }
            SetRadius(radius);
        }
        else if (bHiding)
        {
            fUsedTime += World.Time.DeltaTime;
            var radius = FullRadius * fUsedTime / HideTime;
            if (radius >= FullRadius)
            {
                bHiding = false;
                SetRadius(FullRadius);
                Hide();
                return;
            }
            SetRadius(radius);
        }
    }

    /// <summary>
    /// The cover's circle at <paramref name="radius"/> of the design's scale: on a window whose corners lie further out
    /// (wide ones) every radius grows with them, so the wipe opens right into the corners instead of leaving them
    /// covered until the panel goes.
    /// </summary>
    private void SetRadius(float radius)
    {
        var reach = material.RectTransform.Size.Length() / 2;
        material.Radius = radius * MathF.Max(1, reach / DesignedReach);
    }

    private void ShowLogo()
    {
        var logo = ImgLogo.Transform;
        _logo = this.Sequence()
            .Append(ImgLogo.DOFade(1, LogoStep))
            .Join(logo.DOScale(1.5f, LogoStep))
            .Append(logo.DOScale(1f, LogoStep))
            .InsertCallback(LogoHold, Uncover);
    }

    /// <summary>The middle of the wipe: the change runs behind the cover, which starts to open.</summary>
    private void Uncover()
    {
        _logo = null;
        bHiding = true;
        fUsedTime = 0;
        var action = endAction;
        endAction = null;
        action?.Invoke();
        AudioManager.Instance?.PlaySound(SoundType.Refresh_Alt);
        // The logo leaves with the cover instead of floating over the new screen.
        _logo = ImgLogo.DOFade(0, HideTime).SetOwner(this);
    }

    public override void Hide()
    {
        _logo?.Kill();
        _logo = null;
        bShowing = bHiding = false;
        base.Hide();
    }
}
