namespace Client.Lobby;

/// <summary>
/// Keeps its object as tall as its wrapped text, so a long page can scroll in a scroll view; measured again only
/// when the text or the width changed.
/// </summary>
public class TextHeightFitter : Component
{
    public Text? text;
    public float minHeight;
    private string measured = "";
    private float measuredWidth = -1;

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (text == null) return;
        float width = Transform.Size.X;
        if (ReferenceEquals(measured, text.Value) && width == measuredWidth) return;
        measured = text.Value;
        measuredWidth = width;
        float height = MathF.Max(minHeight, text.PreferredSize.Y + 8);
        if (Transform.Size.Y != height) Transform.Size = new System.Numerics.Vector2(width, height);
    }
}
