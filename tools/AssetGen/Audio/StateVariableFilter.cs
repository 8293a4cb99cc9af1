namespace AssetGen.Audio;

/// <summary>
/// Chamberlin state-variable filter: low-pass and band-pass outputs with a cut-off that may
/// change every sample, which is what the explosion sweeps need.
/// </summary>
public sealed class StateVariableFilter(int sampleRate, float resonance = 0.7f)
{
    private float _low, _band;

    public float Low => _low;

    public float Band => _band;

    public float High { get; private set; }

    public void Process(float input, float cutoff)
    {
        // Keep the coefficient in its stable range (well below a sixth of the sample rate).
        float f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoff, sampleRate / 6.5f) / sampleRate);
        float q = 1f / MathF.Max(resonance, 0.5f);
        _low += f * _band;
        High = input - _low - q * _band;
        _band += f * High;
    }
}
