/*
 * Joins each pair of neighbouring keys with a cubic Bezier, whose inner points At places from the
 * slopes that SlopeAt blends out of the two segments around a key.
 */
namespace Gridmoor.Engine.Tweens;

/// <summary>A smooth line through keys given in time order. It never overshoots a key, and is level beyond its ends.</summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] _keys;

    public Curve(params (float Time, float Value)[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        _keys = keys;
    }

    public float At(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            if (time < _keys[i].Time)
            {
                var (from, to) = (_keys[i - 1], _keys[i]);
                var span = to.Time - from.Time;
                var leaving = from.Value + SlopeAt(i - 1) * span / 3;
                var arriving = to.Value - SlopeAt(i) * span / 3;
                return Spline.Bezier(new(from.Value), new(leaving), new(arriving), new(to.Value), (time - from.Time) / span).X;
            }
        }

        return _keys[^1].Value;
    }

    private float SlopeAt(int key)
    {
        // At either end both indexes name the same segment, so its own slope results.
        var before = SlopeAfter(Math.Max(key - 1, 0));
        var after = SlopeAfter(Math.Min(key, _keys.Length - 2));
        // The harmonic mean leans to the gentler side: slopes 1 and 3 give 1.5. A peak, dip or
        // flat side gives 0, which prevents overshoot.
        return before * after <= 0 ? 0 : 2 / (1 / before + 1 / after);
    }

    private float SlopeAfter(int key) => (_keys[key + 1].Value - _keys[key].Value) / (_keys[key + 1].Time - _keys[key].Time);
}
