using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Play;

// Time at the ends of a level: each full ten seconds left at a win is a star; failure offers grant extra time.
public sealed partial class GamePanel
{
    public const int MaxTimeStars = 8;

    public GameObject TimeStarObj = null!;
    public readonly List<Transform> TimeStars = new();
    public Transform ImgTimeAdd = null!;

    private Tween? _timeStars, _timeAdd;

    /// <summary>At the win, after the countdown stopped: the stars for the time left are booked at once and then fly to the counter.</summary>
    public void AddTimeStar()
    {
        Mask.SetActive(true);
        var n = (int)(fTime / 10);
        nStar2 += n;
        DataManager.LevelStar = nStar2;
        HideTimeStars();
        TimeStarObj.SetActive(true);
        var end = StarObj.Position;
        var start = TimeStarObj.Transform.Position;
        var middle = (end + start) / 2 - new Vector3(0, 0.5f, 0);
        var sequence = this.Sequence();
        var flying = Math.Min(n, Math.Min(MaxTimeStars, TimeStars.Count));
        for (var i = 0; i < flying; i++)
        {
            var star = TimeStars[i];
            var last = i == flying - 1;
            var carried = last ? n - i : 1;
            var t = 0.125f * i;
            sequence.InsertCallback(t, () =>
            {
                star.GameObject.SetActive(true);
                star.LocalScale = Vector2.One;
                nLeftSeconds = last ? 0 : Math.Max(0, nLeftSeconds - 10);
                TextTime.Value = UIManager.FormatPowerTime(nLeftSeconds);
            });
            sequence.Insert(t, star.DOMove(middle, 0.125f));
            sequence.Insert(t + 0.125f, star.DOMove(end, 0.125f));
            sequence.Insert(t + 0.125f, star.DOScale(0.4f, 0.125f));
            sequence.InsertCallback(t + 0.25f, () =>
            {
                AddStarCount(carried);
                star.GameObject.SetActive(false);
                AudioManager.Instance?.PlaySound(SoundType.UICollect);
                this.Sequence().Append(StarObj.DOScale(0.6f, 0.05f)).Append(StarObj.DOScale(1f, 0.05f));
            });
        }
        _timeStars = sequence.OnComplete(() =>
        {
            StarLightParticle.Play();
            TimeStarObj.SetActive(false);
            HideCombo();
        });
    }

    /// <summary>Stops the time effects of a previous end of level: the star tally and the extra-time flight.</summary>
    private void HideTimeStars()
    {
        _timeStars?.Kill();
        _timeStars = null;
        _timeAdd?.Kill();
        _timeAdd = null;
        ImgTimeAdd.GameObject.SetActive(false);
        foreach (var star in TimeStars)
        {
            star.GameObject.SetActive(false);
            star.LocalPosition = Vector3.Zero;
        }
        TimeStarObj.SetActive(false);
    }

    /// <summary>The time-out continuation: the countdown starts again from <paramref name="nTime"/>, after the clock icon flies in from <paramref name="obj"/>.</summary>
    public void AddOutTime(int nTime, Transform? obj)
    {
        nLeftSeconds = nTime;
        fTime = nTime;
        SetTime(nLeftSeconds);
        if (obj is null)
        {
            bCountTime = true;
            return;
        }
        _timeAdd?.Kill();
        ImgTimeAdd.Position = obj.Position with { Z = ImgTimeAdd.Position.Z };
        ImgTimeAdd.LocalScale = Vector2.One;
        ImgTimeAdd.GameObject.SetActive(true);
        _timeAdd = this.Sequence()
            .Append(ImgTimeAdd.DOLocalMove(Vector3.Zero, 0.5f).SetEase(Ease.Linear))
            .Join(ImgTimeAdd.DOScale(0.3f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                ImgTimeAdd.GameObject.SetActive(false);
                // A shop or the pause opened while the clock was flying holds the countdown until it closes.
                bCountTime = UIManager.Instance?.IsCountdownHeld() != true;
                AudioManager.Instance?.PlaySound(SoundType.UICollect);
            });
    }

    /// <summary>The no-space continuation: extra seconds and the countdown resumes.</summary>
    public void FromStuckToRefresh()
    {
        var add = DataManager.Instance?.NoSpaceAddTime ?? 0;
        fTime += add;
        nLeftSeconds += add;
        SetTime(nLeftSeconds);
        bCountTime = true;
    }

    /// <summary>Props bought in the shop: counted in the profile, then flown onto their button.</summary>
    public void AddProp(PropType type, int n)
    {
        DataManager.Instance?.AddPropNumber(type, n);
        AllProps[(int)type].ShowCollectProp(n);
    }
}
