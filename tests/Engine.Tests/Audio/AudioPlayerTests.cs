
/*
 * Checks the static AudioPlayer service against a recording backend, the silent default and one
 * that throws. Tests create a HeadlessHost first, since that resets the service to the silent
 * backend, and only then install their own. Calls go through the service, which loads clips,
 * combines volumes and passes handles on; the recorder then shows what reached the device. The
 * last test concerns only how file clips resolve.
 */
namespace Engine.Tests.Audio;

public class AudioPlayerTests
{
    /// <summary>
    /// Makes a silent clip in memory, 800 samples for the default 0.1 s, so no asset files are
    /// needed. The name is what the recorder and the log checks identify it by.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.1f) =>
        AudioClip.FromSamples(name, new float[(int)(seconds * 8000)], 8000);

    [Fact]
    public void One_shots_overlap_at_the_effects_volume_and_leave_the_music_alone()
    {
        using var host = new HeadlessHost();
        var rec = new RecordingAudioBackend();
        AudioPlayer.Backend = rec;
        var bgm = Clip("bgm", 2f);
        var clink = Clip("clink");
        var flick = Clip("flick");

        AudioPlayer.MusicVolume = 0.6f;
        AudioPlayer.EffectsVolume = 0.5f;
        AudioPlayer.PlayMusic(bgm);
        AudioPlayer.PlayOneShot(clink, 0.8f);
        AudioPlayer.PlayOneShot(clink, 0.8f);
        AudioPlayer.PlayOneShot(flick);

        Assert.Equal(new[] { "clink", "clink", "flick" }, rec.OneShots.Select(o => o.Clip.Name));
        // The clip's own volume is multiplied by the effects volume: 0.8 × 0.5 = 0.4, and the
        // flick at the default volume gives 0.5. The music volume of 0.6 plays no part.
        Assert.Equal(new[] { 0.4f, 0.4f, 0.5f }, rec.OneShots.Select(o => o.Volume));
        Assert.Same(bgm, rec.Music);
        Assert.True(rec.IsMusicPlaying);
        Assert.Equal(0.6f, rec.MusicVolume);
        Assert.Equal(1, rec.MusicStarts);
        Assert.Equal(3, rec.Loaded.Count); // each clip loaded once
    }

    [Fact]
    public void Music_volume_applies_at_once_and_stopping_clears_the_track()
    {
        using var host = new HeadlessHost();
        var rec = new RecordingAudioBackend();
        AudioPlayer.Backend = rec;
        var bgm = Clip("bgm", 2f);
        AudioPlayer.PlayMusic(bgm, loop: true);
        Assert.True(rec.MusicLoop);
        Assert.Same(bgm, AudioPlayer.CurrentMusic);

        // Music is already playing here, so the new volume must be passed on to the backend at
        // once and not only with the next track.
        AudioPlayer.MusicVolume = 0.25f;
        Assert.Equal(0.25f, rec.MusicVolume);

        // Passing null is a way to stop: it clears the track in both the service and the backend.
        AudioPlayer.PlayMusic(null);
        Assert.Null(rec.Music);
        Assert.Null(AudioPlayer.CurrentMusic);
        Assert.False(AudioPlayer.IsMusicPlaying);

        AudioPlayer.PlayMusic(bgm);
        Assert.Equal(2, rec.MusicStarts); // started again from the beginning
        AudioPlayer.Update();
        Assert.Equal(1, rec.UpdateCount);
    }

    /// <summary>
    /// NaN needs its own row because it fails every ordered comparison, so a plain clamp would let
    /// it through. It has to become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_kept_within_zero_to_one(float given, float kept)
    {
        using var host = new HeadlessHost();
        var rec = new RecordingAudioBackend();
        AudioPlayer.Backend = rec;
        AudioPlayer.MusicVolume = given;
        AudioPlayer.EffectsVolume = given;
        Assert.Equal(kept, AudioPlayer.MusicVolume);
        Assert.Equal(kept, AudioPlayer.EffectsVolume);
        Assert.Equal(kept, rec.MusicVolume);
        // Full effects volume makes the product equal to the one-shot's own volume, so the last
        // check sees only how that argument is limited.
        AudioPlayer.EffectsVolume = 1f;
        AudioPlayer.PlayOneShot(Clip("tick"), given);
        Assert.Equal(kept, rec.OneShots[0].Volume);
    }

    [Fact]
    public void A_clip_that_fails_to_load_is_skipped_and_not_loaded_again()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        var oldSink = Log.Sink;
        // The sink is static and shared with other tests, so it is captured here and put back in
        // the finally block even when an assertion fails.
        Log.Sink = (_, l) => lines.Add(l);
        try
        {
            var rec = new RecordingAudioBackend();
            rec.FailingClips.Add("broken");
            AudioPlayer.Backend = rec;
            var broken = Clip("broken");
            AudioPlayer.PlayOneShot(broken);
            AudioPlayer.PlayOneShot(broken);
            // The third request uses the music path, yet there is still a single log line: the
            // failed load is remembered for the clip, whichever way it is played.
            AudioPlayer.PlayMusic(broken);
            Assert.Empty(rec.OneShots);
            Assert.Null(rec.Music);
            Assert.Single(lines, l => l.Contains("broken"));
        }
        finally { Log.Sink = oldSink; }
    }

    [Fact]
    public void Nothing_breaks_without_a_sound_device_or_with_a_failing_one()
    {
        using var host = new HeadlessHost();
        Assert.IsType<NoOpAudioBackend>(AudioPlayer.Backend);
        var bgm = Clip("bgm");
        AudioPlayer.PlayOneShot(bgm);
        AudioPlayer.PlayMusic(bgm);
        AudioPlayer.Update();
        Assert.Same(bgm, AudioPlayer.CurrentMusic); // the service still knows what it was asked to play
        Assert.True(AudioPlayer.IsMusicPlaying);

        var oldSink = Log.Sink;
        Log.Sink = (_, _) => { };
        try
        {
            // There are no assertions on this part: it passes when none of the calls lets the
            // backend's exception out. The sink is muted because failures may be logged.
            AudioPlayer.Backend = new ThrowingBackend();
            AudioPlayer.PlayOneShot(bgm);
            AudioPlayer.PlayMusic(bgm);
            AudioPlayer.MusicVolume = 0.5f;
            AudioPlayer.Update();
            AudioPlayer.StopMusic();
        }
        finally { Log.Sink = oldSink; }

        using var again = new HeadlessHost(); // an engine reset goes back to silence
        Assert.IsType<NoOpAudioBackend>(AudioPlayer.Backend);
        Assert.Null(AudioPlayer.CurrentMusic);
    }

    [Fact]
    public void A_file_clip_outside_the_asset_root_does_not_resolve()
    {
        // Both the path that climbs out of the asset root and the missing file give null instead
        // of an exception.
        Assert.Null(AudioClip.FromFile("escape", "../../etc/passwd").ResolveFile());
        Assert.Null(AudioClip.FromFile("missing", "audio/not_there").ResolveFile());
    }

    /// <summary>
    /// Reports itself available and loads clips successfully, so that calls get as far as the
    /// playback members, which all throw as a device lost in mid-use would.
    /// </summary>
    private sealed class ThrowingBackend : IAudioBackend
    {
        public bool Available => true;
        public AudioHandle Load(AudioClip clip) => new(1);
        public void PlayOneShot(AudioHandle clip, float volume) => throw new InvalidOperationException("device lost");
        public void PlayMusic(AudioHandle clip, float volume, bool loop) => throw new InvalidOperationException("device lost");
        public void StopMusic() => throw new InvalidOperationException("device lost");
        public void SetMusicVolume(float volume) => throw new InvalidOperationException("device lost");
        public bool IsMusicPlaying => throw new InvalidOperationException("device lost");
        public void Update() => throw new InvalidOperationException("device lost");
    }
}
