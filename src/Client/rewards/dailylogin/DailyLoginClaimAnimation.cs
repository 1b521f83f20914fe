using System.Collections;
using System.Numerics;

namespace Client.Rewards.DailyLogin;

/// <summary>
/// The stamp of a day collected just now: it drops onto the item from three times its size while it fades in;
/// half way the amount switches to the collected look, and at the end the item is told the animation is over.
/// </summary>
public class DailyLoginClaimAnimation : Component
{
    public const float Seconds = 0.8f;
    public const float StartScale = 3f;

    /// <summary>The stamp that drops.</summary>
    public Transform? stamp;
    public Engine.UI.Graphic? stampGraphic;

    private Routine? _running;

    public bool IsPlaying => _running != null && !_running.IsDone;

    public void Play(DailyLoginItem item)
    {
        Stop();
        _running = IsActiveAndEnabled ? StartRoutine(Run(item)) : null;
        if (_running == null)
        {
            // Not on screen: the end state at once.
            item.ChangeRewardAmountTextMaterialToClaimed();
            item.OnClaimAnimationComplete();
        }
    }

    public void Stop()
    {
        if (_running != null) StopRoutine(_running);
        _running = null;
        if (stamp != null) stamp.LocalScale = Vector2.One;
    }

    private IEnumerator Run(DailyLoginItem item)
    {
        bool switched = false;
        for (float t = 0; t < Seconds; t += Time.DeltaTime)
        {
            float k = t / Seconds;
            float eased = 1 - (1 - k) * (1 - k);
            if (stamp != null) stamp.LocalScale = Vector2.One * (StartScale + (1 - StartScale) * eased);
            if (stampGraphic != null) stampGraphic.Color = stampGraphic.Color.WithAlpha(Math.Min(1f, k * 2));
            if (!switched && k >= 0.5f)
            {
                switched = true;
                item.ChangeRewardAmountTextMaterialToClaimed();
            }
            yield return null;
        }
        if (stamp != null) stamp.LocalScale = Vector2.One;
        if (stampGraphic != null) stampGraphic.Color = stampGraphic.Color.WithAlpha(1);
        if (!switched) item.ChangeRewardAmountTextMaterialToClaimed();
        _running = null;
        item.OnClaimAnimationComplete();
    }
}
