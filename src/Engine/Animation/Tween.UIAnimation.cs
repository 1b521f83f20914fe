/*
 * Adds fades for UI targets. Both overloads read the starting alpha when called, and their setters
 * skip a destroyed target, so the routine can outlast it.
 */
using System.Collections;

namespace Engine.Animation;

public static partial class Tween
{
    public static IEnumerator FadeTo(Graphic target, float alpha, float seconds, Ease ease = Ease.Linear) =>
        FadeTo(() => target.Color.Alpha, a => { if (!target.IsDestroyed) target.Color = target.Color.WithAlpha(a); }, alpha, seconds, ease);

    public static IEnumerator FadeTo(CanvasGroup target, float alpha, float seconds, Ease ease = Ease.Linear) =>
        FadeTo(() => target.Alpha, a => { if (!target.IsDestroyed) target.Alpha = a; }, alpha, seconds, ease);
}
