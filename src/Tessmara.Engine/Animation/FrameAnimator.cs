using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Animation;

/// <summary>
/// Shows a list of sprites one after another on the image of its object, at <see cref="FrameRate"/> frames a second, with
/// game time. Played once it stops on the last frame and fires <see cref="Ended"/> as that frame shows (the door is open);
/// looping it goes round until stopped.
/// </summary>
public sealed class FrameAnimator : Component
{
    private float _frameRate = 12f;
    private float _time;

    public IReadOnlyList<Sprite> Frames { get; set; } = Array.Empty<Sprite>();

    public float FrameRate
    {
        get => _frameRate;
        set => _frameRate = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the frame rate must be above 0");
    }

    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public int CurrentFrame { get; private set; }

    public event Action? Ended;

    /// <summary>Starts from the first frame.</summary>
    public void Play()
    {
        if (Frames.Count == 0) throw new InvalidOperationException($"'{GameObject.Name}' has no frames to play");
        if (GetComponent<Image>() is null) throw new InvalidOperationException($"'{GameObject.Name}' has no image to show its frames on");
        _time = 0;
        IsPlaying = true;
        Show(0);
        if (Frames.Count == 1 && !Loop) End();
    }

    /// <summary>Stays on the frame shown.</summary>
    public void Stop() => IsPlaying = false;

    public void Advance(float seconds)
    {
        if (!IsPlaying || seconds <= 0) return;
        _time += seconds;
        var frame = (int)MathF.Floor(_time * _frameRate);
        if (Loop)
        {
            var count = Frames.Count;
            _time %= count / _frameRate;
            Show(frame % count);
            return;
        }
        var last = Frames.Count - 1;
        Show(Math.Min(frame, last));
        if (frame >= last) End();
    }

    protected internal override void Update() => Advance(World.Time.DeltaTime);

    private void End()
    {
        IsPlaying = false;
        Ended?.Invoke();
    }

    private void Show(int frame)
    {
        CurrentFrame = frame;
        if (GetComponent<Image>() is { } image) image.Sprite = Frames[frame];
    }
}
