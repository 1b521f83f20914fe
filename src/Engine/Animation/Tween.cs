using System.Collections;
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Routines for common moves, to run with <see cref="Component.StartRoutine"/> (or to yield from a routine).
/// Each reads its start value when it is called, writes it at once, advances by <see cref="Time.DeltaTime"/>
/// once a frame, and ends exactly on the target.
/// </summary>
public static partial class Tween
{
    /// <summary>Moves the object's world position.</summary>
    public static IEnumerator MoveTo(Transform target, Vector2 to, float seconds, Ease ease = Ease.Linear)
    {
        var from = target.Position;
        return Run(seconds, ease, u => { if (!target.Object.IsDestroyed) target.Position = Vector2.Lerp(from, to, u); });
    }

    public static IEnumerator MoveLocalTo(Transform target, Vector2 to, float seconds, Ease ease = Ease.Linear)
    {
        var from = target.LocalPosition;
        return Run(seconds, ease, u => { if (!target.Object.IsDestroyed) target.LocalPosition = Vector2.Lerp(from, to, u); });
    }

    public static IEnumerator ScaleTo(Transform target, Vector2 to, float seconds, Ease ease = Ease.Linear)
    {
        var from = target.LocalScale;
        return Run(seconds, ease, u => { if (!target.Object.IsDestroyed) target.LocalScale = Vector2.Lerp(from, to, u); });
    }

    /// <summary>Fades a value read by <paramref name="get"/> to <paramref name="to"/> through <paramref name="set"/>.</summary>
    public static IEnumerator FadeTo(Func<float> get, Action<float> set, float to, float seconds, Ease ease = Ease.Linear)
    {
        float from = get();
        return Run(seconds, ease, u => set(Mathx.Lerp(from, to, u)));
    }

    /// <summary>Runs a value from <paramref name="from"/> to <paramref name="to"/> through a setter.</summary>
    public static IEnumerator Value(float from, float to, float seconds, Action<float> set, Ease ease = Ease.Linear) =>
        Run(seconds, ease, u => set(Mathx.Lerp(from, to, u)));

    private static IEnumerator Run(float seconds, Ease ease, Action<float> apply)
    {
        if (!(seconds > 0)) { apply(Easing.Evaluate(ease, 1f)); yield break; }
        apply(Easing.Evaluate(ease, 0f));
        float elapsed = 0;
        while (true)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            if (elapsed >= seconds - 1e-6f) break;
            apply(Easing.Evaluate(ease, elapsed / seconds));
        }
        apply(Easing.Evaluate(ease, 1f));
    }
}
