/*
 * Holds one clip that is checked when built, keeping its tracks both as a list and in a dictionary
 * by part name for TrackFor.
 */
namespace Tessmara.Engine.Animation;

/// <summary>A named movement of a character: tracks of part keys over <see cref="Duration"/> seconds, played once or looping.</summary>
public sealed class AnimationClip
{
    private readonly Dictionary<string, PartTrack> _byPart = new(StringComparer.Ordinal);

    public AnimationClip(string name, float duration, bool loop, IReadOnlyList<PartTrack> tracks)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a clip needs a name", nameof(name));
        // Written as a negated comparison so that NaN, for which every comparison is false, is
        // refused too.
        if (!(duration > 0) || float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, $"clip '{name}' must last more than 0 seconds");
        Name = name;
        Duration = duration;
        Loop = loop;
        // Copied, so later changes to the caller's list cannot put Tracks out of step with
        // _byPart.
        Tracks = tracks.ToArray();
        foreach (var track in Tracks)
            if (!_byPart.TryAdd(track.Part, track)) throw new ArgumentException($"clip '{name}' has two tracks for part '{track.Part}'", nameof(tracks));
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    public IReadOnlyList<PartTrack> Tracks { get; }

    /// <summary>
    /// Null when the clip has no track for the part; names match by exact case.
    /// </summary>
    public PartTrack? TrackFor(string part) => _byPart.GetValueOrDefault(part);
}
