namespace YaZhuangLongHu;

/// <summary>The win label over one side: its backing and face texts, always set together.</summary>
public sealed class NiuLabel : Component
{
    public Text? winTextBG;
    public Text? winText;
    public AudioSO? roarAudioSO;

    public void SetWinText() => Set("Win".Translate());

    public void SetDrawText() => Set("Draw".Translate());

    public void PlayRoarAudio() => roarAudioSO?.PlayOnce();

    private void Set(string text)
    {
        // The win word carries a leading space in some languages, made to follow a side's name.
        text = text.Trim();
        if (winTextBG != null) winTextBG.Value = text;
        if (winText != null) winText.Value = text;
    }
}
