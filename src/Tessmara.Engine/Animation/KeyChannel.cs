namespace Tessmara.Engine.Animation;

/// <summary>The keys of one value of a part (its x, y, rotation, x scale or y scale), in time order.
/// Before the first key it holds the first value, after the last the last one.</summary>
public sealed class KeyChannel
{
    private readonly Keyframe[] _keys;

    public KeyChannel(IReadOnlyList<Keyframe> keys)
    {
        for (var i = 1; i < keys.Count; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException($"key {i} at {keys[i].Time} s comes before the key at {keys[i - 1].Time} s", nameof(keys));
        _keys = keys.ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public bool IsEmpty => _keys.Length == 0;

    /// <summary>The value at <paramref name="time"/>, or <paramref name="none"/> when the channel has no keys.</summary>
    public float Evaluate(float time, float none)
    {
        if (_keys.Length == 0) return none;
        if (time <= _keys[0].Time) return _keys[0].Value;
        var last = _keys.Length - 1;
        if (time >= _keys[last].Time) return _keys[last].Value;
        var i = 0;
        while (_keys[i + 1].Time <= time) i++;
        var a = _keys[i];
        var b = _keys[i + 1];
        var u = (time - a.Time) / (b.Time - a.Time);
        if (a.Curve == KeyCurve.Smooth) u = u * u * (3f - 2f * u);
        return a.Value + (b.Value - a.Value) * u;
    }
}
