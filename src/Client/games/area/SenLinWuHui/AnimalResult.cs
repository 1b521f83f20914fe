namespace SenLinWuHui;

/// <summary>
/// The winning-animal banner over the stopped wheel: the animal of the run's area on a platform of its colour, with
/// the area's name in the colour's ink. Shown by the wheel when both its pointer and its ring have stopped.
/// </summary>
public sealed class AnimalResult : Component
{
    /// <summary>The dancers, one per animal (lion, panda, monkey, rabbit).</summary>
    public Image? lionDancer, pandaDancer, monkeyDancer, rabbitDancer;
    public Image? platformImage;
    public Image? leftLight, rightLight;
    public Text? animalNameText;
    /// <summary>Per colour (red, green, yellow): the tint of the platform and the lights, and the ink of the name.</summary>
    public Color[] platformColors = { new(230, 70, 60), new(60, 190, 90), new(245, 200, 50) };
    public TextMaterial[] nameMaterials = Array.Empty<TextMaterial>();
    /// <summary>The area last shown; None while closed.</summary>
    public BetAreaEnum shown = BetAreaEnum.None;

    public void ShowResult(BetAreaEnum betAreaEnum)
    {
        var dancers = new[] { lionDancer, pandaDancer, monkeyDancer, rabbitDancer };
        foreach (var d in dancers) d?.Object.SetActive(false);
        var animal = WheelLooks.AnimalOf(betAreaEnum);
        if (animal is { } a) dancers[(int)a]?.Object.SetActive(true);
        if (WheelLooks.ColourOf(betAreaEnum) is { } c)
        {
            var tint = platformColors[(int)c];
            if (platformImage != null) platformImage.Color = tint;
            if (leftLight != null) leftLight.Color = tint.WithAlpha(0.35f);
            if (rightLight != null) rightLight.Color = tint.WithAlpha(0.35f);
            if (animalNameText != null && (int)c < nameMaterials.Length) nameMaterials[(int)c].ApplyTo(animalNameText);
        }
        if (animalNameText != null) animalNameText.Value = WheelLooks.NameKey(betAreaEnum).Translate();
        shown = betAreaEnum;
        Object.SetActive(true);
    }

    public void Close()
    {
        shown = BetAreaEnum.None;
        Object.SetActive(false);
    }
}
