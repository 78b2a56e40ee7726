/*
 * Turns a mono signal into reverberation alone, without the dry input. Each sample goes through
 * eight parallel feedback delays whose outputs are summed, then four all-pass stages in series
 * that thicken the echoes. The buffers and positions carry over between calls, so an instance
 * serves one signal, fed in order.
 */
namespace Starvane.Content.Sounds;

/// <summary>A mono Schroeder-Moorer reverb (damped combs into all-passes), enough for pads and a spacious snare.</summary>
sealed class Reverb
{
    static readonly int[] CombLengths = [1557, 1617, 1491, 1422, 1277, 1356, 1188, 1116];
    static readonly int[] AllPassLengths = [556, 441, 341, 225];

    readonly float[][] _combs;
    readonly int[] _combAt;
    readonly float[] _combLow;
    readonly float[][] _allPasses;
    readonly int[] _allPassAt;
    readonly float _feedback, _damp;

    public Reverb(float roomSize = 0.84f, float damp = 0.3f)
    {
        _feedback = roomSize;
        _damp = damp;
        _combs = CombLengths.Select(n => new float[n]).ToArray();
        _combAt = new int[CombLengths.Length];
        _combLow = new float[CombLengths.Length];
        _allPasses = AllPassLengths.Select(n => new float[n]).ToArray();
        _allPassAt = new int[AllPassLengths.Length];
    }

    public float Process(float input)
    {
        var sum = 0f;
        for (var i = 0; i < _combs.Length; i++)
        {
            var buf = _combs[i];
            var y = buf[_combAt[i]];
            _combLow[i] = y * (1 - _damp) + _combLow[i] * _damp;
            // The old value is read before its slot is overwritten, so the delay equals the buffer
            // length: the shortest, 1116 samples, gives the first sound after about 25 ms.
            // Feedback must stay below 1 for the echoes to die away.
            buf[_combAt[i]] = input * 0.015f + _combLow[i] * _feedback;
            _combAt[i] = (_combAt[i] + 1) % buf.Length;
            sum += y;
        }
        for (var i = 0; i < _allPasses.Length; i++)
        {
            var buf = _allPasses[i];
            var b = buf[_allPassAt[i]];
            buf[_allPassAt[i]] = sum + b * 0.5f;
            _allPassAt[i] = (_allPassAt[i] + 1) % buf.Length;
            sum = b - sum;
        }
        return sum;
    }

    /// <summary>Adds the reverb of <paramref name="send"/> into <paramref name="target"/>.</summary>
    public static void Apply(float[] send, float[] target, float wet, float roomSize = 0.84f, float damp = 0.3f)
    {
        var r = new Reverb(roomSize, damp);
        // The tail stops with the last send sample, so callers must leave room for it.
        for (var i = 0; i < send.Length; i++) target[i] += r.Process(send[i]) * wet;
    }
}
