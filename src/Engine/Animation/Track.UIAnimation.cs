namespace Engine.Animation;

// Typed helpers over the UI widgets: alpha and colour tracks, image targets of the frame players, fades.

public abstract partial class Track
{
    /// <summary>
    /// Alpha of the target: its <see cref="CanvasGroup"/> when it has one (the whole subtree fades), else the
    /// alpha of each <see cref="Graphic"/> on it (colours kept).
    /// </summary>
    public static Track<float> Alpha(string path) => new(path, Mathx.Lerp, static (o, a) => SetAlpha(o, a));

    /// <summary>Colour of the first <see cref="Graphic"/> on the target.</summary>
    public static Track<Color> Color(string path) =>
        new(path, Engine.Core.Color.Lerp, static (o, c) => { if (o.GetComponent<Graphic>() is { } g) g.Color = c; });

    /// <summary>Sprite of the <see cref="Image"/> on the target; changes at each key's time.</summary>
    public static Track<Sprite?> ImageSprite(string path) =>
        new(path, static (a, b, t) => t >= 1f ? b : a, static (o, s) => { if (o.GetComponent<Image>() is { } i) i.Sprite = s; });

    public static Track<float> Alpha(Graphic target) =>
        new(null, Mathx.Lerp, (_, a) => target.Color = target.Color.WithAlpha(a));

    public static Track<float> Alpha(CanvasGroup target) =>
        new(null, Mathx.Lerp, (_, a) => target.Alpha = a);

    public static Track<Color> Color(Graphic target) =>
        new(null, Engine.Core.Color.Lerp, (_, c) => target.Color = c);

    internal static void SetAlpha(SceneObject o, float alpha)
    {
        if (o.GetComponent<CanvasGroup>() is { } group) { group.Alpha = alpha; return; }
        foreach (var c in o.Components)
            if (c is Graphic g && !g.IsDestroyed) g.Color = g.Color.WithAlpha(alpha);
    }
}
