/*
 * Shares one text measurer process-wide, an estimate until another is assigned.
 */
namespace Engine.Rendering;

public static class TextMetrics
{
    public static ITextMeasurer Measurer { get; set; } = new EstimatedTextMeasurer();
}
