/*
 * Draws one strip per sound, stacked on a shared canvas. Draw spreads sound[0] over 480 columns
 * whatever its length, so time scales differ between strips. For each column it draws the range of
 * sample values and passes the column's first sample to Spectrum, which fills the coloured bins
 * below.
 */
using AssetGen.Audio;
using AssetGen.Imaging;

namespace AssetGen.Preview;

/// <summary>
/// A picture of every generated sound: the waveform envelope above and a log-frequency
/// spectrogram below, so harshness, clicks and dead air can be seen without speakers.
/// </summary>
public static class SoundSheet
{
    private const int Columns = 480, WaveHeight = 60, SpectrumHeight = 96, Bins = 96;

    public static Canvas Build(IReadOnlyList<(string Name, Signal Sound)> sounds)
    {
        // A strip is 166 px high: the wave, a 4 px gap, the spectrum and 6 px of space.
        int rowHeight = WaveHeight + SpectrumHeight + 10;
        var sheet = new Canvas(Columns, rowHeight * sounds.Count);
        sheet.Paint((x, y) => Rgba.Hex(0x070B16));
        for (int s = 0; s < sounds.Count; s++)
        {
            Draw(sheet, sounds[s].Sound, s * rowHeight);
        }
        return sheet;
    }

    private static void Draw(Canvas sheet, Signal sound, int top)
    {
        float[] x = sound[0];
        int per = Math.Max(1, x.Length / Columns);
        for (int col = 0; col < Columns; col++)
        {
            int from = col * x.Length / Columns, to = Math.Min(x.Length, from + per);
            // Starting both at 0 ties the bar to the centre line, so silence still draws one
            // pixel.
            float lo = 0, hi = 0;
            for (int i = from; i < to; i++)
            {
                lo = MathF.Min(lo, x[i]);
                hi = MathF.Max(hi, x[i]);
            }
            // Sample 1 maps to the top of the strip, 0 to row 30 and -1 to row 60.
            int y0 = top + (int)((1 - hi) * WaveHeight / 2), y1 = top + (int)((1 - lo) * WaveHeight / 2);
            for (int y = y0; y <= y1; y++)
            {
                sheet.Blend(col, y, Rgba.Hex(0x38E8FF), BlendMode.Normal);
            }
            Spectrum(sheet, x, sound.SampleRate, from, col, top + WaveHeight + 4);
        }
    }

    private static void Spectrum(Canvas sheet, float[] x, int rate, int centre, int col, int top)
    {
        const int window = 1024;
        for (int b = 0; b < Bins; b++)
        {
            // 40 Hz to 16 kHz on a log scale, low frequencies at the bottom.
            double f = 40.0 * Math.Pow(16000.0 / 40.0, b / (double)(Bins - 1));
            // Bins at or above half the sample rate cannot be measured and keep the background
            // colour.
            if (f >= rate / 2.0)
            {
                continue;
            }
            double re = 0, im = 0, w = Math.Tau * f / rate;
            for (int i = 0; i < window; i++)
            {
                // The window is centred on the column's first sample, and positions outside the
                // sound count as zero.
                int n = centre + i - window / 2;
                if (n < 0 || n >= x.Length)
                {
                    continue;
                }
                double hann = 0.5 - 0.5 * Math.Cos(Math.Tau * i / window);
                re += x[n] * hann * Math.Cos(w * n);
                im += x[n] * hann * Math.Sin(w * n);
            }
            // Dividing by a quarter of the window puts a full-scale sine near 0 dB, since the Hann
            // window averages one half and the correlation halves it again. The small addend keeps
            // the logarithm finite in silence.
            double db = 20 * Math.Log10(Math.Sqrt(re * re + im * im) / (window / 4.0) + 1e-9);
            // Maps -80..0 dB to 0..1; -40 dB gives 0.5 and so a hue of 0.35.
            float v = (float)Math.Clamp((db + 80) / 80, 0, 1);
            sheet.Blend(col, top + Bins - 1 - b, Rgba.Hsv(0.7f - 0.7f * v, 0.9f, v), BlendMode.Normal);
        }
    }
}
