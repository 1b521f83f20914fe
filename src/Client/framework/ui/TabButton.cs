namespace Client.Framework.UI;

/// <summary>One tab of a <see cref="TabGroup"/>: its image, title look and panels follow its state.</summary>
public class TabButton : Component
{
    public TabGroup? tabGroup;
    /// <summary>Objects shown only while this tab is active.</summary>
    public List<SceneObject?> tabPanels = new();
    /// <summary>May be unset.</summary>
    public Text? buttonText;
    /// <summary>The tab's own image, taken from its object when it first wakes.</summary>
    public Image? image;
    public Sprite? inactiveSprite;
    public Sprite? activeSprite;
    public TextMaterial? inactiveTextMaterial;
    public TextMaterial? activeTextMaterial;

    /// <summary>Alpha of an inactive tab without an inactive sprite: nearly invisible, still hit by taps.</summary>
    public const float HiddenTabAlpha = 0.01f;

    protected override void Awake()
    {
        image = Object.GetComponent<Image>();
        tabGroup?.AddTabButton(this);
    }

    /// <summary>The tab's press handler; menus also call it to pick their first tab.</summary>
    public void OnTabClick() => tabGroup?.OnTabClick(this);

    public void SetTabActive(bool isActive)
    {
        TextMaterial? material;
        if (isActive)
        {
            if (image != null)
            {
                image.Sprite = activeSprite;
                image.Color = Color.White;
            }
            material = activeTextMaterial;
        }
        else if (inactiveSprite != null)
        {
            if (image != null)
            {
                image.Sprite = inactiveSprite;
                image.Color = Color.White;
            }
            material = inactiveTextMaterial;
        }
        else
        {
            if (image != null) image.Color = Color.White.WithAlpha(HiddenTabAlpha);
            material = inactiveTextMaterial;
        }
        if (buttonText != null && material != null) material.ApplyTo(buttonText);
        foreach (var panel in tabPanels)
            panel?.SetActive(isActive);
    }
}
