/*
 * Turns a sound recipe into an array of float samples, SampleRate of them per second. Render picks
 * a path by kind: a tone or noise is generated directly, while chords, arpeggios and music collect
 * Tone results and sum them in MixAt at sample offsets. Freq turns note names into Hz, and Osc and
 * Envelope shape each sample of a tone. No state is kept between calls.
 */
namespace Engine.Content;

/// <summary>Makes samples from sound recipes. Deterministic: the same recipe gives the same samples.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>
    /// Without SweepTo a tone starts and ends on the same pitch. Chord notes share the volume,
    /// raised by 1.5: three notes at volume 0.6 get 0.6 / 3 * 1.5 = 0.3 each. An unhandled kind
    /// gives an empty array, not an exception.
    /// </summary>
    public static float[] Render(SoundRecipe r)
    {
        return r.Kind switch
        {
            SoundKind.Tone => Tone(r, Freq(r.Note), string.IsNullOrEmpty(r.SweepTo) ? Freq(r.Note) : Freq(r.SweepTo), r.Duration, r.Volume),
            SoundKind.Noise => Noise(r),
            SoundKind.Chord => Mix(r.Notes.Select(n => Tone(r, Freq(n), Freq(n), r.Duration, r.Volume / Math.Max(1, r.Notes.Count) * 1.5f)).ToList(), 0f),
            SoundKind.Arpeggio => Arpeggio(r),
            SoundKind.Music => Music(r),
            _ => Array.Empty<float>(),
        };
    }

    /// <summary>Frequency of "A4", "C#3", "Bb2" or a number in Hz.</summary>
    public static float Freq(string note)
    {
        // Numbers are tried first, so "220" is taken as Hz before any note parsing.
        if (float.TryParse(note, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var hz))
            return hz;
        if (note.Length < 2)
            return 440f;
        int semis = char.ToUpperInvariant(note[0]) switch
        {
            'C' => -9,
            'D' => -7,
            'E' => -5,
            'F' => -4,
            'G' => -2,
            'A' => 0,
            'B' => 2,
            _ => 0,
        };
        int i = 1;
        if (note[i] == '#')
        {
            semis++;
            i++;
        }
        else if (note[i] == 'b')
        {
            semis--;
            i++;
        }
        // A missing or unreadable octave counts as 4, so "C#" equals "C#4".
        int octave = int.TryParse(note.AsSpan(i), out var o) ? o : 4;
        // Semitones are counted from A4: "C#3" gives -9 + 1 - 12 = -20, and 440 * 2^(-20/12) is
        // about 138.6 Hz.
        return 440f * MathF.Pow(2f, (semis + (octave - 4) * 12) / 12f);
    }

    private static float Osc(Waveform w, float phase)
    {
        // Phase is in cycles, not radians, so just its fraction matters.
        float t = phase - MathF.Floor(phase);
        return w switch
        {
            Waveform.Square => t < 0.5f ? 0.6f : -0.6f,
            Waveform.Triangle => 4f * MathF.Abs(t - 0.5f) - 1f,
            Waveform.Saw => (2f * t - 1f) * 0.7f,
            _ => MathF.Sin(t * MathF.Tau),
        };
    }

    private static float Envelope(SoundRecipe r, float t, float duration)
    {
        float a = r.Attack > 0 ? MathF.Min(1f, t / r.Attack) : 1f;
        float d = r.Decay > 0 ? MathF.Exp(-t / r.Decay) : 1f;
        // Fades to zero over the last 10 ms, so the sound does not stop with a click.
        float release = MathF.Min(1f, (duration - t) / 0.01f);
        return a * d * MathF.Max(0f, release);
    }

    /// <summary>
    /// Reads just wave, attack and decay from the recipe. Pitch, length and volume come from the
    /// arguments, which lets Music pass recipes that set no Duration.
    /// </summary>
    private static float[] Tone(SoundRecipe r, float f0, float f1, float duration, float volume)
    {
        int n = (int)(duration * SampleRate);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / SampleRate;
            float f = f0 + (f1 - f0) * (t / duration);
            // Summing the phase keeps the wave continuous while f changes; using f * t instead
            // would distort a sweep.
            phase += f / SampleRate;
            s[i] = Osc(r.Wave, (float)phase) * Envelope(r, t, duration) * volume;
        }
        return s;
    }

    private static float[] Noise(SoundRecipe r)
    {
        int n = (int)(r.Duration * SampleRate);
        var s = new float[n];
        // The fixed seed makes noise repeatable. It must not be zero, or the shifts and XORs below
        // would yield zero forever.
        uint state = 0x9E3779B9u;
        float low = 0f;
        // Weight of a one-pole low-pass filter: 440 Hz gives about 0.125, while 1 passes the white
        // noise unfiltered.
        float cutoff = Math.Clamp(Freq(r.Note) / SampleRate * 6.28f, 0.01f, 1f);
        for (int i = 0; i < n; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = (state / (float)uint.MaxValue) * 2f - 1f;
            low += (white - low) * cutoff;
            float t = (float)i / SampleRate;
            s[i] = low * Envelope(r, t, r.Duration) * r.Volume;
        }
        return s;
    }

    private static float[] Arpeggio(SoundRecipe r)
    {
        var parts = new List<float[]>();
        var offsets = new List<int>();
        for (int k = 0; k < r.Notes.Count; k++)
        {
            parts.Add(Tone(r, Freq(r.Notes[k]), Freq(r.Notes[k]), r.Duration, r.Volume));
            // Notes start Step seconds apart and overlap when Duration is longer. With Step 0.25,
            // note 2 starts at sample 11025.
            offsets.Add((int)(k * r.Step * SampleRate));
        }
        return MixAt(parts, offsets);
    }

    private static float[] Music(SoundRecipe r)
    {
        var parts = new List<float[]>();
        var offsets = new List<int>();
        var pad = new SoundRecipe { Wave = Waveform.Triangle, Attack = 0.08f, Decay = r.Step * 0.9f, Volume = r.Volume };
        var bass = new SoundRecipe { Wave = Waveform.Sine, Attack = 0.01f, Decay = r.Step * 0.3f, Volume = r.Volume * 1.2f };
        for (int c = 0; c < r.Chords.Count; c++)
        {
            var notes = r.Chords[c].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int at = (int)(c * r.Step * SampleRate);
            foreach (var n in notes)
            {
                parts.Add(Tone(pad, Freq(n), Freq(n), r.Step, pad.Volume / Math.Max(1, notes.Length)));
                offsets.Add(at);
            }
            if (notes.Length > 0)
            {
                // The bass plays an octave below the chord's first note, twice per step, so the
                // order of notes in the chord text matters.
                float root = Freq(notes[0]) / 2f;
                for (int beat = 0; beat < 2; beat++)
                {
                    parts.Add(Tone(bass, root, root, r.Step / 2f, bass.Volume * 0.5f));
                    offsets.Add(at + (int)(beat * r.Step / 2f * SampleRate));
                }
            }
        }
        // The minimum length keeps a trailing chord without notes as silence instead of cutting
        // the music short.
        return MixAt(parts, offsets, (int)(r.Chords.Count * r.Step * SampleRate));
    }

    private static float[] Mix(List<float[]> parts, float _) => MixAt(parts, parts.Select(static _ => 0).ToList());

    private static float[] MixAt(List<float[]> parts, List<int> offsets, int minLength = 0)
    {
        int len = minLength;
        for (int i = 0; i < parts.Count; i++)
            len = Math.Max(len, offsets[i] + parts[i].Length);
        var s = new float[len];
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            for (int k = 0; k < p.Length && offsets[i] + k < len; k++)
                s[offsets[i] + k] += p[k];
        }
        // Clamping waits until all parts are summed; doing it per part would make the result
        // depend on their order.
        for (int i = 0; i < s.Length; i++)
            s[i] = Math.Clamp(s[i], -1f, 1f);
        return s;
    }
}
