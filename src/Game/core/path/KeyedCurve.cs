namespace Threematch;

/// <summary>A curve through keys (time → value), evaluated by monotone cubic interpolation: smooth between the
/// keys and never overshooting them, so a rising table of keys stays rising. Before the first key and after the
/// last it holds their values.</summary>
public sealed class KeyedCurve
{
    private readonly List<float> _times = [];
    private readonly List<float> _values = [];
    private float[] _tangents = [];
    private bool _dirty;

    public int Count => _times.Count;

    /// <summary>Adds a key; a key at a time already present replaces its value.</summary>
    public void AddKey(float time, float value)
    {
        var at = _times.BinarySearch(time);
        if (at >= 0) _values[at] = value;
        else
        {
            at = ~at;
            _times.Insert(at, time);
            _values.Insert(at, value);
        }
        _dirty = true;
    }

    public float Evaluate(float time)
    {
        var n = _times.Count;
        if (n == 0) return 0;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[n - 1]) return _values[n - 1];
        if (_dirty) BuildTangents();
        var i = _times.BinarySearch(time);
        if (i >= 0) return _values[i];
        i = ~i - 1;
        var h = _times[i + 1] - _times[i];
        var s = (time - _times[i]) / h;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * _values[i] + (s3 - 2 * s2 + s) * h * _tangents[i]
             + (-2 * s3 + 3 * s2) * _values[i + 1] + (s3 - s2) * h * _tangents[i + 1];
    }

    /// <summary>Fritsch–Carlson tangents: the mean of the neighbouring slopes, zero at a turn, limited so that a
    /// monotone run of keys gives a monotone curve.</summary>
    private void BuildTangents()
    {
        var n = _times.Count;
        _tangents = new float[n];
        var slopes = new float[Math.Max(n - 1, 0)];
        for (var i = 0; i < n - 1; i++) slopes[i] = (_values[i + 1] - _values[i]) / (_times[i + 1] - _times[i]);
        if (n > 1)
        {
            _tangents[0] = slopes[0];
            _tangents[n - 1] = slopes[n - 2];
        }
        for (var i = 1; i < n - 1; i++)
            _tangents[i] = slopes[i - 1] * slopes[i] <= 0 ? 0 : (slopes[i - 1] + slopes[i]) / 2;
        for (var i = 0; i < n - 1; i++)
        {
            if (slopes[i] == 0)
            {
                _tangents[i] = _tangents[i + 1] = 0;
                continue;
            }
            var a = _tangents[i] / slopes[i];
            var b = _tangents[i + 1] / slopes[i];
            var r = a * a + b * b;
            if (r <= 9) continue;
            var k = 3 / MathF.Sqrt(r);
            _tangents[i] = k * a * slopes[i];
            _tangents[i + 1] = k * b * slopes[i];
        }
        _dirty = false;
    }
}
