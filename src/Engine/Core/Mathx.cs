/*
 * Gives small interpolation and stepping helpers for floats and vectors; Lerp does not clamp t, so
 * callers clamp it first where they need to.
 */
using System.Numerics;

namespace Engine.Core;

public static class Mathx
{
    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        // Returning the target itself avoids overshoot, and the zero-length test avoids dividing
        // by zero below.
        if (len <= maxDelta || len == 0f) return target;
        return current + d / len * maxDelta;
    }
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }
}
