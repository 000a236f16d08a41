using System.Numerics;

namespace FireBounce.Engine.Animation;

/// <summary>Keys of one animated value (up to four numbers), in time order; each key's ease leads to the next key.</summary>
internal sealed class TweenTrack(string name)
{
    private readonly List<(float Time, Vector4 Value, Ease Ease)> _keys = [];

    public bool IsEmpty => _keys.Count == 0;

    public void Add(float time, Vector4 value, Ease ease, float clipLength)
    {
        if (!float.IsFinite(time) || time < 0f || time > clipLength)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"A {name} key must lie within the clip's {clipLength} seconds.");
        if (_keys.Count > 0 && time < _keys[^1].Time)
            throw new ArgumentException($"{name} keys must be added in time order; {time} comes before {_keys[^1].Time}.", nameof(time));
        _keys.Add((time, value, ease));
    }

    /// <summary>The value at <paramref name="time"/>: the first key's before it, the last key's after it.</summary>
    public Vector4 Sample(float time)
    {
        int next = 0;
        while (next < _keys.Count && _keys[next].Time <= time)
            next++;
        if (next == 0)
            return _keys[0].Value;
        if (next == _keys.Count)
            return _keys[^1].Value;
        var (fromTime, from, ease) = _keys[next - 1];
        var (toTime, to, _) = _keys[next];
        float u = (time - fromTime) / (toTime - fromTime);
        return Vector4.Lerp(from, to, ease.Apply(u));
    }
}
