namespace SenLinWuHui;

/// <summary>One run's cell of the match result: the frame of the run's colour and the picture of its animal.</summary>
public sealed class ResultAnimalIndex : Component
{
    public Image? frameImage;
    public Image? animalImage;

    public void ShowResult(BetAreaEnum betAreaEnum)
    {
        if (frameImage != null && WheelLooks.FrameOf(betAreaEnum) is { } frame) frameImage.Sprite = ImageLoader.LoadSprite(frame);
        if (animalImage != null && WheelLooks.AnimalPictureOf(betAreaEnum) is { } animal) animalImage.Sprite = ImageLoader.LoadSprite(animal);
        Object.SetActive(true);
    }

    public void Close() => Object.SetActive(false);
}
