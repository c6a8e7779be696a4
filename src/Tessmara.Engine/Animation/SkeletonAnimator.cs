using System.Numerics;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Animation;

/// <summary>
/// Plays a character's clips on the parts of its object tree, found by name among the objects below it. A new clip
/// blends in from the pose shown at that moment (0.2 s unless told otherwise); parts the clip has no track for return
/// to their rest pose (the one they had when first animated). <see cref="Completed"/> fires with the clip's name when a
/// clip played once reaches its end, and at the end of every pass of a looping one; a handler may start the next clip.
/// Steps with game time each frame.
/// </summary>
public sealed class SkeletonAnimator : Component
{
    public const float DefaultBlendSeconds = 0.2f;

    private readonly Dictionary<string, Part?> _partsByName = new(StringComparer.Ordinal);
    private readonly List<Part> _parts = new();
    private AnimationClip? _clip;
    private bool _loop;
    private float _blend;
    private float _blendElapsed;
    private int _generation;

    public ClipSet? Clips { get; set; }

    /// <summary>The clip last started (still showing its last pose once a clip played once has ended); null after Stop.</summary>
    public string? CurrentClip => _clip?.Name;
    public bool IsPlaying { get; private set; }
    /// <summary>Seconds into the current pass of the clip.</summary>
    public float Time { get; private set; }

    public event Action<string>? Completed;

    /// <summary>Starts clip <paramref name="name"/> from its beginning. <paramref name="loop"/> overrides the clip's own setting.</summary>
    public void Play(string name, bool? loop = null, float blendSeconds = DefaultBlendSeconds)
    {
        var clips = Clips ?? throw new InvalidOperationException($"'{GameObject.Name}' has no clips to play '{name}' from");
        var clip = clips[name];
        if (!(blendSeconds >= 0)) throw new ArgumentOutOfRangeException(nameof(blendSeconds), blendSeconds, "a blend lasts zero or more seconds");
        foreach (var track in clip.Tracks) Bind(track.Part);
        var blending = _clip is not null && blendSeconds > 0;
        foreach (var part in _parts)
        {
            part.BlendFrom = blending ? part.Current() : part.Rest;
            part.Track = clip.TrackFor(part.Name);
        }
        _clip = clip;
        _loop = loop ?? clip.Loop;
        _blend = blending ? blendSeconds : 0;
        _blendElapsed = 0;
        _generation++;
        Time = 0;
        IsPlaying = true;
        ApplyPose();
    }

    /// <summary>Clears the track: the parts keep the pose they show.</summary>
    public void Stop()
    {
        _clip = null;
        IsPlaying = false;
        _generation++;
    }

    public void Advance(float seconds)
    {
        if (!IsPlaying || _clip is null || seconds <= 0) return;
        var duration = _clip.Duration;
        var name = _clip.Name;
        _blendElapsed += seconds;
        Time += seconds;
        var passes = 0;
        if (_loop)
        {
            passes = (int)MathF.Floor(Time / duration);
            Time -= passes * duration;
        }
        else if (Time >= duration)
        {
            Time = duration;
            IsPlaying = false;
            passes = 1;
        }
        ApplyPose();
        var generation = _generation;
        for (var i = 0; i < passes && generation == _generation; i++) Completed?.Invoke(name);
    }

    protected internal override void Update() => Advance(World.Time.DeltaTime);

    private void ApplyPose()
    {
        var weight = _blend > 0 ? MathF.Min(_blendElapsed / _blend, 1f) : 1f;
        foreach (var part in _parts)
        {
            var pose = part.Track?.Evaluate(Time, part.Rest) ?? part.Rest;
            part.Show(weight < 1f ? PartPose.Lerp(part.BlendFrom, pose, weight) : pose);
        }
    }

    private void Bind(string name)
    {
        if (_partsByName.ContainsKey(name)) return;
        var transform = FindBelow(Transform, name);
        if (transform is null) DebugLog.Warning($"'{GameObject.Name}' has no part named '{name}'; its track is not played");
        var part = transform is null ? null : new Part(name, transform);
        _partsByName[name] = part;
        if (part is not null) _parts.Add(part);
    }

    private static Transform? FindBelow(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindBelow(child, name) is { } found) return found;
        }
        return null;
    }

    private sealed class Part(string name, Transform transform)
    {
        public readonly string Name = name;
        public readonly PartPose Rest = Read(transform);
        public PartPose BlendFrom;
        public PartTrack? Track;

        public PartPose Current() => Read(transform);

        public void Show(PartPose pose)
        {
            transform.LocalPosition = new Vector3(pose.Position, transform.LocalPosition.Z);
            transform.LocalRotation = pose.Rotation;
            transform.LocalScale = pose.Scale;
        }

        private static PartPose Read(Transform t) => new(new Vector2(t.LocalPosition.X, t.LocalPosition.Y), t.LocalRotation, t.LocalScale);
    }
}
