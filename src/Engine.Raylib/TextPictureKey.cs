namespace Engine.RaylibHost;

/// <summary>
/// Everything that decides the pixels of a drawn text: the text, its size, style and colour, how it is laid out in
/// its box, and where the box lies in window pixels (which carries the scale and the sub-pixel position the glyphs are
/// rounded from). Two texts with equal keys draw exactly the same pixels at the same place. A turned text (a chip's
/// label) is resampled anyway: its key leaves out the place and the angle (<see cref="Screen"/> at 0,0), so one picture
/// serves every chip of that value, wherever it flies.
/// </summary>
public readonly record struct TextPictureKey(
    string Text, float FontSize, TextStyle Style, Color Color, TextAlign Align, bool Wrap, RectF Screen, float Scale, bool Turned);
