namespace YaZhuangLongHu;

/// <summary>The dragon's or the tiger's figure over its side: it plays the animation its side's channel names.</summary>
public sealed class NiuFigure : Component
{
    /// <summary>The state the figures play when their side wins.</summary>
    public const string WinState = "Win";

    public Animator? animator;
    /// <summary>True for the dragon (Long), false for the tiger (Hu).</summary>
    public bool isLong;

    [Listens(Channels.LongNiuAnimation)]
    public void OnLongAnimation(string animationName)
    {
        if (isLong) Play(animationName);
    }

    [Listens(Channels.HuNiuAnimation)]
    public void OnHuAnimation(string animationName)
    {
        if (!isLong) Play(animationName);
    }

    private void Play(string animationName) => animator?.Play(animationName, 0f);
}
