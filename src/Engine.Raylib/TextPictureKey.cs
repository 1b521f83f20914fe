namespace Engine.RaylibHost;

/// <summary>
/// Everything that decides the pixels of a drawn text: the text, its size, style and colour, how it is laid out in
/// its box, and where the box lies in window pixels (which carries the scale and the sub-pixel position the glyphs are
/// rounded from). Two texts with equal keys draw exactly the same pixels at the same place.
/// </summary>
public readonly record struct TextPictureKey(
    string Text, float FontSize, TextStyle Style, Color Color, TextAlign Align, bool Wrap, RectF Screen, float Scale);
