using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Play;

// Time at the end of a level: each full ten seconds left at the win is one star; failure panels grant extra time.
public sealed partial class GamePanel
{
    public const int TimeStarSeconds = 10;
    /// <summary>How far below the straight line the time stars arc on their way to the counter, in canvas units.</summary>
    public const float TimeStarDrop = 50;

    public GameObject TimeStarObj = null!;
    /// <summary>The flying time stars, at most eight; the last carries what the others do not.</summary>
    public readonly List<Transform> TimeStars = new();
    /// <summary>The extra-time icon; rests at its local origin on the countdown.</summary>
    public Transform ImgTimeAdd = null!;

    private Sequence? _timeStarSequence;
    private Tween? _timeAdd;

    /// <summary>At the win, after the countdown stopped: books the time stars and flies them to the counter.</summary>
    public void AddTimeStar()
    {
        Mask.SetActive(true);
        var n = (int)(fTime / TimeStarSeconds);
        nStar2 += n;
        DataManager.LevelStar = nStar2;

        _timeStarSequence?.Kill();
        foreach (var star in TimeStars)
        {
            star.GameObject.SetActive(false);
            star.LocalPosition = Vector3.Zero;
        }
        TimeStarObj.SetActive(true);
        var end = StarObj.Position;
        var start = TimeStarObj.Transform.Position;
        var middle = (end + start) / 2 - new Vector3(0, TimeStarDrop, 0);

        var sequence = this.Sequence();
        var flying = Math.Min(n, TimeStars.Count);
        for (var i = 0; i < flying; i++)
        {
            var star = TimeStars[i];
            var last = i == flying - 1;
            var carried = last ? n - (flying - 1) : 1;
            var t = 0.125f * i;
            sequence.InsertCallback(t, () =>
                {
                    star.GameObject.SetActive(true);
                    star.LocalScale = Vector2.One;
                    nLeftSeconds = last ? 0 : nLeftSeconds - TimeStarSeconds;
                    TextTime.Value = UIManager.FormatPowerTime(nLeftSeconds);
                })
                .Insert(t, star.DOMove(middle, 0.125f))
                .Insert(t + 0.125f, star.DOMove(end, 0.125f))
                .Insert(t + 0.125f, star.DOScale(0.4f, 0.125f))
                .InsertCallback(t + 0.25f, () =>
                {
                    AddStarCount(carried);
                    star.GameObject.SetActive(false);
                    PlaySound(SoundType.UICollect);
                    this.Sequence()
                        .Append(StarObj.DOScale(0.6f, 0.05f))
                        .Append(StarObj.DOScale(1f, 0.05f));
                });
        }
        _timeStarSequence = sequence.OnComplete(() =>
        {
            _timeStarSequence = null;
            StarLightParticle.Play();
            TimeStarObj.SetActive(false);
            HideCombo();
        });
    }

    /// <summary>
    /// Time-out continuation: the time left becomes <paramref name="nTime"/>. With <paramref name="obj"/> the time icon
    /// first flies from it to the countdown, which resumes when it lands.
    /// </summary>
    public void AddOutTime(int nTime, Transform? obj = null)
    {
        nLeftSeconds = nTime;
        fTime = nTime;
        SetTime(nLeftSeconds);
        _timeAdd?.Kill();
        if (obj is null)
        {
            bCountTime = true;
            return;
        }
        ImgTimeAdd.Position = new Vector3(obj.Position.X, obj.Position.Y, ImgTimeAdd.Position.Z);
        ImgTimeAdd.LocalScale = Vector2.One;
        ImgTimeAdd.GameObject.SetActive(true);
        _timeAdd = this.Sequence()
            .Insert(0, ImgTimeAdd.DOLocalMove(Vector3.Zero, 0.5f).SetEase(Ease.Linear))
            .Insert(0, ImgTimeAdd.DOScale(0.3f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                _timeAdd = null;
                ImgTimeAdd.GameObject.SetActive(false);
                bCountTime = true;
                PlaySound(SoundType.UICollect);
            });
    }

    /// <summary>No-space continuation: the designer's extra seconds on top of the time left.</summary>
    public void FromStuckToRefresh()
    {
        var add = DataManager.Instance?.NoSpaceAddTime ?? 0;
        fTime += add;
        nLeftSeconds += add;
        SetTime(nLeftSeconds);
        bCountTime = true;
    }
}
