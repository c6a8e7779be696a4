using System.Numerics;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Tweening;

/// <summary>
/// Plays the tweens of one game world: the frame loop calls <see cref="Update"/> once a frame with the scaled frame time.
/// Tweens made during an update (in a callback) start on the next one. Ended tweens leave the list at the end of the
/// update, so killing anything from inside a callback is safe. A callback that throws is logged and ends its tween only.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new(256);

    /// <summary>Tweens and sequences playing on their own (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
                if (!tween.IsKilled && !tween.IsParked && tween.Parent is null) count++;
            return count;
        }
    }

    public FloatTween To(Func<float> getter, Action<float> setter, float to, float duration) => new(this, getter, setter, to, duration);
    public Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) => new(this, getter, setter, to, duration);
    public Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) => new(this, getter, setter, to, duration);
    public ColorTween To(Func<Color> getter, Action<Color> setter, Color to, float duration) => new(this, getter, setter, to, duration);

    /// <summary>Turns an angle in degrees to <paramref name="to"/>.</summary>
    public RotationTween Rotate(Func<float> getter, Action<float> setter, float to, float duration, RotateMode mode = RotateMode.Shortest) =>
        new(this, getter, setter, to, duration, mode);

    public Sequence Sequence() => new(this);

    /// <summary>Updates so far; a tween replayed during one plays from the next.</summary>
    internal int UpdateCount { get; private set; }

    public void Update(float scaledDeltaTime)
    {
        UpdateCount++;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsKilled || tween.Parent is not null) continue;
            try
            {
                tween.Tick(scaledDeltaTime);
            }
            catch (Exception e) when (e is not Storage.PreferencesError)
            {
                DebugLog.Error($"tween {tween.Id ?? tween.Owner ?? tween.GetType().Name} stopped: {e}");
                tween.EndNow();
            }
        }
        RemoveEnded();
    }

    /// <summary>Kills, without completing, every tween owned by <paramref name="owner"/> (a destroyed component's).</summary>
    public void KillOwnedBy(object owner)
    {
        foreach (var tween in _tweens)
            if (!tween.IsKilled && tween.Parent is null && ReferenceEquals(tween.Owner, owner)) tween.Kill();
    }

    /// <summary>Kills every tween whose id is <paramref name="id"/>; returns how many.</summary>
    public int Kill(object id, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsKilled || tween.Parent is not null || !Equals(tween.Id, id)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal void Register(Tween tween)
    {
        tween.InRunner = true;
        _tweens.Add(tween);
    }

    // Compacts in place: no allocation however many tweens end.
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsKilled || tween.Parent is not null || tween.IsParked)
            {
                tween.InRunner = false;
                continue;
            }
            _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
