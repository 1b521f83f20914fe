namespace BaiJiaLe;

/// <summary>A spoken point: the sound of one baccarat point.</summary>
public sealed class CardPointAudio
{
    public int point;
    public AudioSO? audioSO;
}
