
/*
 * Checks the generated stock sounds and the WAV encoder by looking at sample values and bytes,
 * with no audio device or host. Sounds are fetched by name or property from SoundSynth, which
 * hands back the same clip on repeated requests.
 */
namespace Engine.Tests.Audio;

public class SoundSynthTests
{
    [Fact]
    public void Every_stock_sound_is_audible_within_range_and_made_once()
    {
        foreach (var name in SoundSynth.Names)
        {
            var clip = SoundSynth.Get(name)!;
            var s = clip.Samples!;
            Assert.Equal(SoundSynth.SampleRate, clip.SampleRate);
            Assert.InRange(clip.Length, 0.04f, 12f);
            Assert.All(s, v => Assert.InRange(v, -1f, 1f));
            // The range check alone would accept pure silence, so the peak must also exceed 0.3.
            Assert.True(s.Max(MathF.Abs) > 0.3f, name + " is too quiet");
            Assert.Same(clip, SoundSynth.Get(name));
        }
        Assert.Null(SoundSynth.Get("no_such_sound"));
        Assert.True(SoundSynth.BackgroundTune.Length > 5f);
    }

    [Fact]
    public void Effects_end_in_silence_and_the_tune_loops_without_a_jump()
    {
        foreach (var clip in new[] { SoundSynth.ChipClink, SoundSynth.CardFlick, SoundSynth.ButtonClick, SoundSynth.CountdownTick, SoundSynth.WinSting, SoundSynth.LoseSting })
            Assert.InRange(MathF.Abs(clip.Samples![^1]), 0f, 0.02f);
        var tune = SoundSynth.BackgroundTune.Samples!;
        // When looping, the last sample is followed by the first, and a large gap between them
        // would be heard as a click.
        Assert.InRange(MathF.Abs(tune[^1] - tune[0]), 0f, 0.1f);
    }

    [Fact]
    public void Wav_image_has_a_pcm_header_and_16_bit_samples()
    {
        // The samples cover the edges: NaN becomes 0, 3 is limited to full scale, and -1 maps to
        // -32767 because both signs scale by 32767. Half scale, 16383.5, rounds to 16384. Six
        // samples of two bytes make 12 data bytes after the 44-byte header.
        var bytes = Wav.Encode(new[] { 0f, 1f, -1f, 0.5f, float.NaN, 3f }, 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(12, BitConverter.ToInt32(bytes, 40));
        Assert.Equal(44 + 12, bytes.Length);
        short S(int i) => BitConverter.ToInt16(bytes, 44 + i * 2);
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 0, 32767 }, Enumerable.Range(0, 6).Select(S).ToArray());
        // A file clip carries no samples in memory, so there is nothing to encode and the result
        // is null.
        Assert.Null(Wav.Encode(AudioClip.FromFile("f", "audio/x")));
    }
}
