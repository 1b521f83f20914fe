namespace Engine.Animation;

internal static class UISprites
{
    /// <summary>Puts the sprite on the object's image, or on its sprite renderer.</summary>
    public static void Show(SceneObject o, Sprite? sprite)
    {
        if (o.GetComponent<Image>() is { } image) image.Sprite = sprite;
        else if (o.GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
    }
}
