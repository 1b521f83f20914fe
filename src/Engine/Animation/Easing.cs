/*
 * Shapes clamped progress with one stateless formula per curve; each starts at 0 and ends at 1,
 * and a value without its own case is linear.
 */
namespace Engine.Animation;

public static class Easing
{
    /// <summary>Maps progress 0..1 through the curve (the input is clamped).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Mathx.Clamp01(t);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // The halves meet at t = 0.5, where both give 0.5.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.OutBack:
            {
                const float c1 = 1.70158f, c3 = c1 + 1f;
                float u = t - 1f;
                // With u running from -1 to 0, the result passes 1 before the end: t = 0.5 gives 1
                // - 0.338 + 0.425, about 1.088.
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            case Ease.Step: return t >= 1f ? 1f : 0f;
            default: return t;
        }
    }
}
