namespace Client.Framework.Util.Audio;

/// <summary>
/// A sound asset with one clip per language group. A clip is named by its resource path; an empty
/// path means no clip. Playback is added in the audio files of this class.
/// </summary>
public partial class AudioSO
{
    /// <summary>The English clip.</summary>
    public string audioClip = "";
    public string Simplified_Chinese_audioClip = "";
    public string Traditional_Chinese_audioClip = "";
    /// <summary>The one-shot channel.</summary>
    public AudioClipGameEvent? audioClipGameEvent;
    /// <summary>The music channel.</summary>
    public AudioClipGameEvent? audioPlayBGMGameEvent;
    /// <summary>Not read by anything.</summary>
    public AudioSO? emptyAudioClipSO;
}
