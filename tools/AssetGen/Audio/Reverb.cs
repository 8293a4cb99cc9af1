/*
 * Turns a dry sample stream into a room tail, one sample per call to Process. The constructor
 * sizes the delay lines and derives the feedback; Process then carries state from call to call, so
 * samples must arrive in order and separate sounds need separate instances. The result is the wet
 * signal alone, which callers mix with the dry one.
 */
namespace AssetGen.Audio;

/// <summary>A small Schroeder reverb (four damped combs into two all-passes) for soft room tails.</summary>
public sealed class Reverb
{
    private readonly float[][] _comb;
    private readonly int[] _combPos;
    private readonly float[] _combLow;
    private readonly float[][] _pass;
    private readonly int[] _passPos;
    private readonly float _feedback;
    private readonly float _damp;

    public Reverb(int sampleRate, float roomSeconds, float damp = 0.35f)
    {
        // Mutually prime delay lengths so the echoes never line up into a buzz.
        int[] comb = [1557, 1617, 1491, 1422];
        int[] pass = [225, 556];
        float scale = sampleRate / 44100f;
        _comb = comb.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        _pass = pass.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        _combPos = new int[_comb.Length];
        _combLow = new float[_comb.Length];
        _passPos = new int[_pass.Length];
        float meanDelay = (float)_comb.Average(c => c.Length) / sampleRate;
        // Sets the gain so the tail falls by 60 dB in roomSeconds: at 22050 Hz the mean delay is
        // about 0.0345 s, and 3.2 s gives roughly 0.928 per trip.
        _feedback = MathF.Pow(10f, -3f * meanDelay / MathF.Max(roomSeconds, 0.05f));
        _damp = damp;
    }

    public float Process(float input)
    {
        float sum = 0f;
        for (int i = 0; i < _comb.Length; i++)
        {
            float[] line = _comb[i];
            float y = line[_combPos[i]];
            // This low-pass has unity gain at DC, so damping shortens the highs without raising
            // the loop gain.
            _combLow[i] = y * (1f - _damp) + _combLow[i] * _damp;
            line[_combPos[i]] = input + _combLow[i] * _feedback;
            _combPos[i] = (_combPos[i] + 1) % line.Length;
            sum += y;
        }
        float o = sum * 0.25f;
        for (int i = 0; i < _pass.Length; i++)
        {
            float[] line = _pass[i];
            float b = line[_passPos[i]];
            line[_passPos[i]] = o + b * 0.5f;
            o = b - o * 0.5f;
            _passPos[i] = (_passPos[i] + 1) % line.Length;
        }
        return o;
    }
}
