using AssetGen.Common;

namespace AssetGen.Audio;

/// <summary>
/// The one-shot sounds: interface clicks and pops, the laser zap, the shatter of a ball, the bomb
/// and the big explosion. Short, mono, 44.1 kHz; each built from its own fixed seed.
/// </summary>
public sealed class SoundEffects : IAssetSource
{
    public const int Rate = 44100;

    public IEnumerable<Func<GeneratedAsset>> Jobs()
    {
        yield return () => GeneratedAsset.Wav("Sounds/UI/ButtonClick", ButtonClick());
        yield return () => GeneratedAsset.Wav("Sounds/UI/ButtonPlay", ButtonPlay());
        yield return () => GeneratedAsset.Wav("Sounds/UI/ButtonSoft", ButtonSoft());
        yield return () => GeneratedAsset.Wav("Sounds/UI/Pop", Pop());
        yield return () => GeneratedAsset.Wav("Sounds/bomb", Bomb());
        yield return () => GeneratedAsset.Wav("Sounds/hit", Hit());
        yield return () => GeneratedAsset.Wav("Sounds/themfish_zoup", Zap());
        yield return () => GeneratedAsset.Wav("Sounds/Explosion2", Explosion());
    }

    /// <summary>A crisp glassy tick.</summary>
    public static Signal ButtonClick()
    {
        var s = new Signal(Rate, 0.07f);
        var rng = new SeededRandom(101);
        var hp = new StateVariableFilter(Rate, 0.8f);
        float[] o = s[0];
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)Rate;
            float tone = (Tone.Sine(1760.0 * t) + 0.4f * Tone.Sine(3520.0 * t + 0.25)) * Tone.Pluck(t, 0.0008f, 0.012f);
            hp.Process(rng.NextSigned(), 6000f);
            float tick = hp.High * Tone.Pluck(t, 0.0002f, 0.0025f);
            o[i] = tone * 0.7f + tick * 0.5f;
        }
        return s.Normalize(0.7f).FadeEdges(0f, 0.01f);
    }

    /// <summary>A bright two-note rising chime for the main call-to-action buttons.</summary>
    public static Signal ButtonPlay()
    {
        var s = new Signal(Rate, 0.45f);
        float[] o = s[0];
        (double Freq, float Start)[] notes = [(Tone.Midi(76), 0f), (Tone.Midi(83), 0.075f)];
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)Rate;
            float v = 0f;
            foreach (var (freq, start) in notes)
            {
                float lt = t - start;
                if (lt < 0f)
                {
                    continue;
                }
                float env = Tone.Pluck(lt, 0.004f, 0.14f);
                // A touch of FM gives the chime its glassy edge without harshness.
                double mod = 0.6 * Math.Exp(-lt / 0.05) * Math.Sin(Math.Tau * freq * 2 * lt);
                v += env * (Tone.Sine(freq * lt + mod / Math.Tau) + 0.25f * Tone.Sine(freq * 2.0 * lt));
            }
            o[i] = v;
        }
        return s.Normalize(0.7f).FadeEdges(0f, 0.05f);
    }

    /// <summary>A muted, rounded tap for secondary buttons.</summary>
    public static Signal ButtonSoft()
    {
        var s = new Signal(Rate, 0.11f);
        float[] o = s[0];
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)Rate;
            double f = 520.0 - 120.0 * Math.Min(t / 0.05, 1.0);
            o[i] = (Tone.Sine(f * t) + 0.15f * Tone.Sine(2 * f * t)) * Tone.Pluck(t, 0.003f, 0.025f);
        }
        return s.Normalize(0.55f).FadeEdges(0f, 0.02f);
    }

    /// <summary>A bubble pop: a short sine whose pitch jumps upward as it fades.</summary>
    public static Signal Pop()
    {
        var s = new Signal(Rate, 0.16f);
        float[] o = s[0];
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)Rate;
            double f = 380.0 + 900.0 * (1 - Math.Exp(-t / 0.03));
            phase += f / Rate;
            o[i] = Tone.Sine(phase) * Tone.Pluck(t, 0.002f, 0.035f);
        }
        return s.Normalize(0.7f).FadeEdges(0f, 0.02f);
    }

    /// <summary>A ball shattering: a few inharmonic crystal partials over a short bright noise burst.</summary>
    public static Signal Hit()
    {
        var s = new Signal(Rate, 0.32f);
        var rng = new SeededRandom(202);
        var bp = new StateVariableFilter(Rate, 1.6f);
        (double Freq, float Decay, float Gain)[] partials = [(2093.0, 0.09f, 1f), (3136.5, 0.07f, 0.7f), (4435.9, 0.05f, 0.5f), (5587.7, 0.035f, 0.35f)];
        float[] o = s[0];
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)Rate;
            float v = 0f;
            foreach (var (freq, decay, gain) in partials)
            {
                v += gain * Tone.Sine(freq * t) * Tone.Pluck(t, 0.0005f, decay);
            }
            bp.Process(rng.NextSigned(), 5200f - 2500f * MathF.Min(t / 0.08f, 1f));
            v += bp.Band * 1.4f * Tone.Pluck(t, 0.0003f, 0.025f);
            o[i] = v;
        }
        return s.Normalize(0.6f).FadeEdges(0f, 0.04f);
    }

    /// <summary>The laser zap: a fast downward pitch sweep with a fading FM buzz.</summary>
    public static Signal Zap()
    {
        var s = new Signal(Rate, 0.3f);
        float[] o = s[0];
        double phase = 0, modPhase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)Rate;
            double f = 180.0 + 2300.0 * Math.Exp(-t / 0.045);
            phase += f / Rate;
            modPhase += f * 1.5 / Rate;
            double index = 2.2 * Math.Exp(-t / 0.08);
            float v = Tone.Sine(phase + index * Math.Sin(modPhase * Math.Tau) / Math.Tau);
            o[i] = v * Tone.Pluck(t, 0.002f, 0.08f);
        }
        return s.Normalize(0.6f).FadeEdges(0f, 0.04f);
    }

    /// <summary>The bomb: a deep pitched-down thump with a low rumble of filtered noise.</summary>
    public static Signal Bomb()
    {
        var s = new Signal(Rate, 1.3f);
        var rng = new SeededRandom(303);
        var lp = new StateVariableFilter(Rate, 0.6f);
        var room = new Reverb(Rate, 1.2f, 0.5f);
        float[] o = s[0];
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)Rate;
            double f = 38.0 + 90.0 * Math.Exp(-t / 0.09);
            phase += f / Rate;
            float thump = Tone.Sine(phase) * Tone.Pluck(t, 0.004f, 0.32f);
            lp.Process(rng.NextSigned(), 150f + 1400f * MathF.Exp(-t / 0.12f));
            float rumble = lp.Low * 1.8f * Tone.Pluck(t, 0.002f, 0.28f);
            float dry = thump + rumble;
            o[i] = dry + 0.35f * room.Process(dry);
        }
        return s.Normalize(0.85f).FadeEdges(0f, 0.15f);
    }

    /// <summary>The big explosion: a noise blast sweeping down, sparse crackles and a sub rumble, in a wide room.</summary>
    public static Signal Explosion()
    {
        var s = new Signal(Rate, 1.8f);
        var rng = new SeededRandom(404);
        var lp = new StateVariableFilter(Rate, 0.8f);
        var crackleFilter = new StateVariableFilter(Rate, 1.2f);
        var room = new Reverb(Rate, 1.8f, 0.4f);
        float[] o = s[0];
        float crackle = 0f;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)Rate;
            lp.Process(rng.NextSigned(), 180f + 3200f * MathF.Exp(-t / 0.18f));
            float blast = lp.Low * 1.6f * Tone.Pluck(t, 0.006f, 0.45f);
            // Crackles: rare random impulses, denser at the start, ringing briefly through a band-pass.
            float density = 0.004f * MathF.Exp(-t / 0.3f);
            crackle = rng.NextFloat() < density ? rng.NextSigned() * 3f * MathF.Exp(-t / 0.5f) : crackle * 0.6f;
            crackleFilter.Process(crackle, 2400f);
            float sub = Tone.Sine(46.0 * t) * Tone.Pluck(t, 0.01f, 0.5f) * 0.6f;
            float dry = blast + crackleFilter.Band * 0.5f + sub;
            o[i] = dry + 0.45f * room.Process(dry);
        }
        return s.Normalize(0.85f).FadeEdges(0f, 0.25f);
    }
}
