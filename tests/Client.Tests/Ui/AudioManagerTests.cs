
/*
 * Checks how sound assets reach the audio backend through the scene's audio manager. Setup loads a
 * scene with the manager, replaces the backend with one that records requests, and creates a sound
 * with a different clip for each of three languages. Tests choose a language with SetCode, play
 * through the asset or raise a shared event, then read what the backend recorded. Asset root and
 * backend are static state, so each test makes its own Setup, whose Dispose puts the root back.
 */
namespace Client.Tests.Ui;

/// <summary>Sound assets played by the scene's audio manager: language clips, music without restarts, volumes, no device.</summary>
public class AudioManagerTests
{
    private sealed class Setup : IDisposable
    {
        public readonly UiFixture F = new();
        public readonly RecordingAudioBackend Backend = new();
        public AudioManager Manager = null!;
        public readonly AudioSO Sound;

        /// <summary>
        /// Read by the field initializer, before the constructor body redirects the root, so
        /// Dispose can restore the earlier value.
        /// </summary>
        private readonly string _oldRoot = Resources.AssetRoot;
        private readonly string _assets = Path.Combine(Path.GetTempPath(), "audio-tests-" + Guid.NewGuid().ToString("N"));

        public Setup(bool device = true)
        {
            // One small table per language code used here, so that each code stays the current one.
            Directory.CreateDirectory(Path.Combine(_assets, "Localization"));
            foreach (var code in new[] { "EN", "ZH_CN", "ZH_TW", "FR" })
                File.WriteAllText(Path.Combine(_assets, "Localization", code + ".csv"), "Key,Text\nRetry,Retry\n");
            Resources.AssetRoot = _assets;
            Backend.Available = device;
            F.Load(scene => Manager = AudioManagerSetup.AddTo(SceneObject.CreateUI("Systems", scene.Canvas)));
            AudioPlayer.Backend = Backend;
            // Different clips make the name in the backend show which language was used.
            Sound = new AudioSO
            {
                audioClip = SoundSynth.WinStingName,
                Simplified_Chinese_audioClip = SoundSynth.ChipClinkName,
                Traditional_Chinese_audioClip = SoundSynth.CardFlickName,
                audioClipGameEvent = SoundAssets.OneShotEvent,
                audioPlayBGMGameEvent = SoundAssets.MusicEvent,
            };
        }

        public void Dispose()
        {
            // The scene goes first, while its assets still exist. A folder that cannot be deleted
            // because of an IOException is left behind without failing the test.
            F.Dispose();
            Resources.AssetRoot = _oldRoot;
            try { Directory.Delete(_assets, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("EN", SoundSynth.WinStingName)]
    [InlineData("ZH_CN", SoundSynth.ChipClinkName)]
    [InlineData("ZH_TW", SoundSynth.CardFlickName)]
    [InlineData("FR", SoundSynth.ChipClinkName)]
    public void A_one_shot_plays_the_clip_of_the_current_language(string code, string expected)
    {
        using var s = new Setup();
        SetCode(code);
        s.Sound.PlayOnce();
        s.Sound.PlayOnce();
        // Two requests give two plays, as effects are not merged the way repeated music is. French
        // has no clip of its own and gets the Simplified Chinese one, not the default.
        Assert.Equal(new[] { expected, expected }, s.Backend.OneShots.Select(o => o.Clip.Name));
    }

    [Fact]
    public void The_same_music_keeps_playing_and_music_stopped_then_asked_again_restarts()
    {
        using var s = new Setup();
        SetCode("EN");
        s.Sound.PlayLoopBGM();
        // Asking for the music that is already playing must not start it again, so the count stays
        // at 1.
        s.Sound.PlayLoopBGM();
        Assert.Equal(1, s.Backend.MusicStarts);
        Assert.True(s.Backend.MusicLoop);
        Assert.Equal(SoundSynth.WinStingName, s.Backend.Music!.Name);

        s.Sound.StopPlayBGM();
        // Stopping clears the current music, which is why the same asset counts as new on the next
        // request.
        Assert.Null(s.Manager.currentBGMAudioSO);
        s.Sound.PlayLoopBGM();
        Assert.Equal(2, s.Backend.MusicStarts);
    }

    [Fact]
    public void A_language_change_restarts_the_music_only_when_it_selects_another_clip()
    {
        using var s = new Setup();
        var sameForAll = SoundAssets.BackgroundMusic;
        SetCode("EN");
        sameForAll.PlayLoopBGM();
        SetCode("ZH_TW");
        SharedAssets.Event("updateLocalization").Raise();
        // The event makes the manager look at the language again, but this music has the same clip
        // in both languages and plays on.
        Assert.Equal(1, s.Backend.MusicStarts);

        s.Sound.PlayLoopBGM();
        Assert.Equal(2, s.Backend.MusicStarts);
        SetCode("EN");
        SharedAssets.Event("updateLocalization").Raise();
        // Starts so far: the shared music, then this sound with its Traditional Chinese clip, and
        // now its default clip after the change to English.
        Assert.Equal(3, s.Backend.MusicStarts);
        Assert.Equal(SoundSynth.WinStingName, s.Backend.Music!.Name);
    }

    [Fact]
    public void The_player_volumes_apply_after_the_preload_and_on_every_change()
    {
        using var s = new Setup();
        s.F.Watch("ClientChangeVolumeGameEvent");
        s.F.User.Model = new UserModel { bgm_volume = 0.25f, sfx_volume = 0.5f };
        // The volumes in the user model reach the player when the preload event is raised, so the
        // model has to be filled before it.
        SharedAssets.Event("preloadCompleteEvent").Raise();
        Assert.Equal(0.25f, AudioPlayer.MusicVolume);
        Assert.Equal(0.5f, AudioPlayer.EffectsVolume);
        Assert.Contains("ClientChangeVolumeGameEvent", s.F.Raised);

        s.F.User.SetSfxVolume(0.1f, saveToServer: false);
        Assert.Equal(0.1f, AudioPlayer.EffectsVolume);
        s.Sound.PlayOnce();
        // The new effects volume also has to arrive with the next clip, not just in the player's
        // setting.
        Assert.Equal(0.1f, s.Backend.OneShots.Single().Volume, 3);
    }

    [Fact]
    public void Without_a_sound_device_requests_are_silent_and_log_nothing()
    {
        using var s = new Setup(device: false);
        s.Sound.PlayOnce();
        s.Sound.PlayLoopBGM();
        s.Sound.StopPlayBGM();
        // A few frames give work done in later updates the chance to log something before the
        // checks.
        s.F.Host.Step(5);
        Assert.Empty(s.Backend.OneShots);
        Assert.Empty(s.F.Lines(LogLevel.Error));
        Assert.Empty(s.F.Lines(LogLevel.Warning));
    }

    private static void SetCode(string code)
    {
        _ = LocalizationService.Instance;
        LocalizationService.Localization = code;
        // Stops the test here if the service did not keep the code, for otherwise a later check
        // would fail on the wrong clip with no hint of the cause.
        Assert.Equal(code, LocalizationService.Localization);
    }
}
