/*
 * Builds each stock sound as a float array and wraps it in an AudioClip that Get keeps by name. A
 * Make method allocates silence with Buffer, lets AddTone, AddSweep and AddNoise add their samples
 * to what is already there, and ends with Finish, which scales the mix. Times are in seconds until
 * a voice turns them into sample indexes. Gains only set the balance within one sound, since
 * Finish decides the final peak. Noise seeds are fixed, so the samples repeat from run to run.
 */
namespace Engine.Audio;

/// <summary>
/// The client's stock sounds, made in code as mono PCM at <see cref="SampleRate"/> (no sound files are shipped):
/// short effects from sine, square and noise voices with exponential envelopes, and a pentatonic background tune
/// that loops seamlessly. Each clip is made on first use and kept; making all of them takes a few milliseconds.
/// The output is the same on every run.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public const string ChipClinkName = "chip_clink";
    public const string CardFlickName = "card_flick";
    public const string ButtonClickName = "button_click";
    public const string CountdownTickName = "countdown_tick";
    public const string WinStingName = "win_sting";
    public const string LoseStingName = "lose_sting";
    public const string BackgroundTuneName = "background_tune";

    /// <summary>
    /// Filled by Get. AudioPlayer keys its handles by clip reference, so handing out the same
    /// instance each time lets a backend load a sound once.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> s_made = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> Names { get; } = new[]
    {
        ChipClinkName, CardFlickName, ButtonClickName, CountdownTickName, WinStingName, LoseStingName, BackgroundTuneName,
    };

    /// <summary>
    /// The null-forgiving mark on these properties holds only while each name has an arm in Get's
    /// switch.
    /// </summary>
    public static AudioClip ChipClink => Get(ChipClinkName)!;
    public static AudioClip CardFlick => Get(CardFlickName)!;
    public static AudioClip ButtonClick => Get(ButtonClickName)!;
    public static AudioClip CountdownTick => Get(CountdownTickName)!;
    public static AudioClip WinSting => Get(WinStingName)!;
    public static AudioClip LoseSting => Get(LoseStingName)!;
    /// <summary>About ten seconds; meant to be played as looping music.</summary>
    public static AudioClip BackgroundTune => Get(BackgroundTuneName)!;

    /// <summary>A stock clip by name, or null for an unknown name.</summary>
    public static AudioClip? Get(string name)
    {
        if (s_made.TryGetValue(name, out var c)) return c;
        float[]? pcm = name switch
        {
            ChipClinkName => MakeChipClink(),
            CardFlickName => MakeCardFlick(),
            ButtonClickName => MakeButtonClick(),
            CountdownTickName => MakeCountdownTick(),
            WinStingName => MakeWinSting(),
            LoseStingName => MakeLoseSting(),
            BackgroundTuneName => MakeBackgroundTune(),
            _ => null,
        };
        // Unknown names are not stored, so the dictionary cannot grow past the stock sounds.
        if (pcm is null) return null;
        c = AudioClip.FromSamples(name, pcm, SampleRate);
        s_made[name] = c;
        return c;
    }

    // ---- the sounds ----

    private static float[] MakeChipClink()
    {
        var b = Buffer(0.22f);
        // Two chips touching: bright inharmonic partials, a second softer touch shortly after.
        foreach (var (at, gain) in new[] { (0f, 0.55f), (0.045f, 0.3f) })
        {
            // The partials stand at about 1.58 and 2.23 times 2350 Hz rather than at whole
            // multiples, and the higher ones are weaker and die sooner. The second touch ends at
            // 0.045 + 0.16 = 0.205 s, inside the 0.22 s buffer.
            AddTone(b, at, 0.16f, 2350f, gain, Wave.Sine, attack: 0.001f, decay: 0.035f);
            AddTone(b, at, 0.12f, 3710f, gain * 0.6f, Wave.Sine, attack: 0.001f, decay: 0.025f);
            AddTone(b, at, 0.08f, 5230f, gain * 0.3f, Wave.Sine, attack: 0.001f, decay: 0.015f);
            AddNoise(b, at, 0.01f, gain * 0.25f, decay: 0.003f, seed: 7, highPass: 0.9f);
        }
        return Finish(b);
    }

    private static float[] MakeCardFlick()
    {
        var b = Buffer(0.09f);
        AddNoise(b, 0, 0.08f, 0.7f, decay: 0.018f, seed: 11, highPass: 0.75f);
        AddSweep(b, 0, 0.05f, 1400f, 500f, 0.15f, decay: 0.015f);
        return Finish(b);
    }

    private static float[] MakeButtonClick()
    {
        var b = Buffer(0.06f);
        AddTone(b, 0, 0.02f, 1100f, 0.3f, Wave.Square, attack: 0.0005f, decay: 0.004f);
        AddTone(b, 0, 0.05f, 2200f, 0.35f, Wave.Sine, attack: 0.0005f, decay: 0.012f);
        return Finish(b);
    }

    private static float[] MakeCountdownTick()
    {
        var b = Buffer(0.16f);
        AddTone(b, 0, 0.15f, 880f, 0.6f, Wave.Sine, attack: 0.003f, decay: 0.05f);
        AddTone(b, 0, 0.1f, 1760f, 0.15f, Wave.Sine, attack: 0.003f, decay: 0.03f);
        return Finish(b);
    }

    private static float[] MakeWinSting()
    {
        var b = Buffer(1.0f);
        // Rising major pentatonic arpeggio ending on a held octave.
        float[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // Notes start 0.09 s apart but last 0.2 s, so they overlap. The last runs from 0.27 s
            // to 0.87 s; a note reaching past 1 s would be cut at the buffer's end.
            float at = i * 0.09f, len = last ? 0.6f : 0.2f;
            float f = Midi(notes[i]);
            AddTone(b, at, len, f, 0.35f, Wave.Square, attack: 0.004f, decay: last ? 0.25f : 0.08f);
            AddTone(b, at, len, f * 2, 0.15f, Wave.Sine, attack: 0.004f, decay: last ? 0.2f : 0.06f);
        }
        return Finish(b);
    }

    private static float[] MakeLoseSting()
    {
        var b = Buffer(1.0f);
        // Falling minor line, softer and slower.
        float[] notes = { 67, 63, 60 };
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float at = i * 0.2f;
            // The last note runs from 0.4 s to 0.95 s, just inside the buffer.
            AddTone(b, at, last ? 0.55f : 0.25f, Midi(notes[i]), 0.45f, Wave.Triangle, attack: 0.01f, decay: last ? 0.25f : 0.1f);
        }
        return Finish(b);
    }

    private static float[] MakeBackgroundTune()
    {
        // 16 beats at 100 bpm; every note's tail wraps to the start, so the loop has no seam.
        const float beat = 0.6f;
        var b = Buffer(16 * beat);
        int[] melody = // pentatonic on C, in eighths; 0 = rest
        {
            72, 0, 74, 76, 79, 0, 76, 74,   72, 0, 69, 72, 74, 0, 0, 0,
            76, 0, 79, 81, 79, 0, 76, 74,   76, 0, 74, 72, 69, 0, 72, 0,
        };
        for (int i = 0; i < melody.Length; i++)
        {
            if (melody[i] == 0) continue;
            // An eighth is half a beat, 0.3 s, so entry 2 starts at 0.6 s. Each note sounds for a
            // whole beat and so overlaps the next eighth.
            AddTone(b, i * beat / 2, beat, Midi(melody[i]), 0.16f, Wave.Triangle, attack: 0.01f, decay: 0.22f, wrap: true);
        }
        int[] bass = { 48, 45, 41, 43 };
        // One bass note per bar, struck on each of its four beats and louder on the first.
        for (int bar = 0; bar < 4; bar++)
            for (int k = 0; k < 4; k++)
                AddTone(b, (bar * 4 + k) * beat, beat * 0.9f, Midi(bass[bar]), k == 0 ? 0.22f : 0.13f, Wave.Sine, attack: 0.01f, decay: 0.25f, wrap: true);
        // Odd steps fall on i * 0.3 s at the higher gain; even ones come a quarter beat late and
        // softer. The first four hits are at 0.15, 0.3, 0.75 and 0.9 s.
        for (int i = 0; i < 32; i++)
            AddNoise(b, i * beat / 2 + (i % 2 == 1 ? 0 : beat / 4), 0.03f, i % 2 == 1 ? 0.05f : 0.025f, decay: 0.008f, seed: 100 + i, highPass: 0.95f);
        return Finish(b, peak: 0.6f);
    }

    // ---- voices ----

    private enum Wave { Sine, Square, Triangle }

    /// <summary>
    /// Equal temperament from note 69 at 440 Hz: 12 steps double the frequency, so 81 gives 880 Hz.
    /// </summary>
    private static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    private static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * SampleRate)];

    /// <summary>
    /// Rises linearly to 1 at attack, then shrinks to about 0.37 of its value with each further
    /// decay seconds.
    /// </summary>
    private static float Envelope(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>
    /// Adds one voice to b. At the buffer's end it stops, or with wrap carries on from index 0.
    /// </summary>
    private static void AddTone(float[] b, float at, float seconds, float freq, float gain, Wave wave,
        float attack, float decay, bool wrap = false)
    {
        int start = (int)(at * SampleRate), n = (int)(seconds * SampleRate);
        // At least 1, so that the first sample is on the ramp at level 0 even for a tiny attack.
        int attackSamples = Math.Max(1, (int)(attack * SampleRate));
        // A decay of 0.08 s is 1764 samples, a factor of about 0.99943; multiplying by it spares
        // an Exp call per sample.
        float fall = MathF.Exp(-1f / (decay * SampleRate)); // the decay as a factor per sample
        float env = 1f;
        double phaseStep = freq / SampleRate, ph = 0;
        for (int i = 0; i < n; i++)
        {
            int idx = start + i;
            if (idx >= b.Length) { if (!wrap) break; idx %= b.Length; }
            float v = wave switch
            {
                Wave.Square => ph < 0.5 ? 0.6f : -0.6f,
                Wave.Triangle => (float)(ph < 0.5 ? 4 * ph - 1 : 3 - 4 * ph),
                _ => MathF.Sin((float)ph * 2f * MathF.PI),
            };
            ph += phaseStep;
            // Phase counts cycles and stays in 0..1. One subtraction is enough while the frequency
            // is below the sample rate.
            if (ph >= 1) ph -= 1;
            // The multiplication sits inside the conditional so that env starts to fall only once
            // the ramp is over.
            float level = i < attackSamples ? i / (float)attackSamples : (env *= fall);
            // A short fade at the end removes clicks.
            float tail = MathF.Min(1f, (n - i) / (0.004f * SampleRate));
            // The tail factor falls from 1 over the last 0.004 s, about 88 samples. Adding rather
            // than assigning is what mixes the voices.
            b[idx] += v * gain * level * tail;
        }
    }

    private static void AddSweep(float[] b, float at, float seconds, float f0, float f1, float gain, float decay)
    {
        int start = (int)(at * SampleRate), n = (int)(seconds * SampleRate);
        double phase = 0;
        for (int i = 0; i < n && start + i < b.Length; i++)
        {
            float u = i / (float)n;
            // Summing a step per sample keeps the phase continuous while the pitch glides from f0
            // to f1; multiplying the current frequency by the time would sweep too far.
            phase += (f0 + (f1 - f0) * u) / SampleRate;
            b[start + i] += (float)Math.Sin(phase * 2 * Math.PI) * gain * Envelope(i / (float)SampleRate, 0.001f, decay);
        }
    }

    private static void AddNoise(float[] b, float at, float seconds, float gain, float decay, int seed, float highPass)
    {
        int start = (int)(at * SampleRate), n = (int)(seconds * SampleRate);
        // A xorshift generator that reaches zero stays there, so the low bit is forced on.
        uint state = (uint)(seed * 2654435761u) | 1u;
        float prevIn = 0, prevOut = 0;
        for (int i = 0; i < n; i++)
        {
            // Noise past the end continues at the start without a flag, unlike in AddTone.
            int idx = (start + i) % b.Length;
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = (state / (float)uint.MaxValue) * 2f - 1f;
            float hp = highPass * (prevOut + white - prevIn); // one-pole high-pass: brighter, thinner noise
            prevIn = white; prevOut = hp;
            b[idx] += hp * gain * Envelope(i / (float)SampleRate, 0.0005f, decay);
        }
    }

    /// <summary>Scales to a peak and clamps to -1..1.</summary>
    private static float[] Finish(float[] b, float peak = 0.8f)
    {
        float max = 0;
        foreach (var v in b) max = MathF.Max(max, MathF.Abs(v));
        // A mix that peaks at 0.4 is doubled to reach 0.8. Silence keeps the factor 1, which
        // avoids dividing by zero. The array is changed in place.
        float k = max > 0 ? peak / max : 1f;
        for (int i = 0; i < b.Length; i++) b[i] = Math.Clamp(b[i] * k, -1f, 1f);
        return b;
    }
}
