namespace BaiRenTouBao;

/// <summary>The pictures of one die face; each read of <see cref="NumberSprite"/> draws one of them.</summary>
public sealed class DieNumberSprites
{
    public int diceValue;
    public List<Sprite?> sprites = new();
    /// <summary>The draws of <see cref="NumberSprite"/>; tests fix them.</summary>
    public Random random = Random.Shared;

    public int DiceValue => diceValue;

    /// <summary>One of the face's pictures, each as likely; none when the face has no picture.</summary>
    public Sprite? NumberSprite => sprites.Count == 0 ? null : sprites[random.Next(sprites.Count)];
}
