namespace Client.Framework.Util.Audio;

/// <summary>Playback requests of a sound asset: the asset only raises its channels; the scene's <see cref="AudioManager"/> plays.</summary>
public partial class AudioSO
{
    /// <summary>Plays the sound once as an effect.</summary>
    public void PlayOnce() => audioClipGameEvent?.Raise(this);

    /// <summary>Plays the sound as looping background music.</summary>
    public void PlayLoopBGM() => audioPlayBGMGameEvent?.Raise(this);

    /// <summary>Stops the background music.</summary>
    public void StopPlayBGM() => audioPlayBGMGameEvent?.Raise(null);
}
