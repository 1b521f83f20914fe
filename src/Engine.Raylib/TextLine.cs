namespace Engine.RaylibHost;

/// <summary>One laid-out line: a range of the text (UTF-16 indices) and its width at the laid-out size.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
