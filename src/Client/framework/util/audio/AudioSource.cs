namespace Client.Framework.Util.Audio;

/// <summary>
/// One of the two sound sources of a scene over the engine's sound service: the music source (one looped
/// track) or the effects source (overlapping one-shots). Without a sound device every call is silent.
/// </summary>
public sealed class AudioSource
{
    public AudioSource(bool isMusic) { this.isMusic = isMusic; }

    public readonly bool isMusic;
    /// <summary>The clip the music source plays.</summary>
    public AudioClip? clip;
    public bool loop;

    /// <summary>0..1: the service's music or effects volume.</summary>
    public float volume
    {
        get => isMusic ? AudioPlayer.MusicVolume : AudioPlayer.EffectsVolume;
        set
        {
            if (isMusic) AudioPlayer.MusicVolume = value;
            else AudioPlayer.EffectsVolume = value;
        }
    }

    /// <summary>Whether this source's clip is the music sounding now.</summary>
    public bool isPlaying => isMusic && clip != null && ReferenceEquals(AudioPlayer.CurrentMusic, clip) && AudioPlayer.IsMusicPlaying;

    /// <summary>Starts the music source's clip from its beginning.</summary>
    public void Play()
    {
        if (!isMusic) return;
        if (clip == null) AudioPlayer.StopMusic();
        else AudioPlayer.PlayMusic(clip, loop);
    }

    public void Stop()
    {
        if (isMusic) AudioPlayer.StopMusic();
    }

    /// <summary>Plays a clip once; one-shots overlap and do not stop each other.</summary>
    public void PlayOneShot(AudioClip? oneShot) => AudioPlayer.PlayOneShot(oneShot);
}
