using System.Numerics;

namespace BaiRenTouBao;

/// <summary>The animator controllers of the dice table's views, built once and shared.</summary>
public static class DiceTableAnimations
{
    /// <summary>Seconds of the dealer's shake of the cup.</summary>
    public const float ShakeSeconds = 1.6f;

    private static AnimatorController? s_table, s_cup, s_chipRow, s_area;

    /// <summary>An area's blink: its "Blink" glow off at "Idle"; at "Bling" it comes and goes twice a second until told otherwise.</summary>
    public static AnimatorController Area => s_area ??= BuildArea();

    /// <summary>The tray under the cup: it comes in at "Start" and rests at "End".</summary>
    public static AnimatorController Table => s_table ??= BuildTable();

    /// <summary>
    /// The dealer's cup: at rest ("Idle"), shaken ("Shuffle", whose last frame tells the dealer's controller that the shake
    /// ended), lifted off the dice ("Reveal") and put back ("PayOut").
    /// </summary>
    public static AnimatorController Cup => s_cup ??= BuildCup();

    /// <summary>The chip row and the repeat button: gone at "Hide", back at "Show", a nudge at each chip the player places.</summary>
    public static AnimatorController ChipRow => s_chipRow ??= BuildChipRow();

    private static AnimatorController BuildArea()
    {
        var c = new AnimatorController();
        c.AddState(BetArea.IdleState, new AnimationClip("AreaIdle", 0f).Add(Track.Active("Blink").Key(0, false)));
        c.AddState(BetArea.BlingState, new AnimationClip("AreaBling", 0.5f, loop: true)
            .Add(Track.Active("Blink").Key(0, true).Key(0.3f, false).Key(0.5f, false)));
        c.DefaultState = BetArea.IdleState;
        return c;
    }

    private static AnimatorController BuildTable()
    {
        var c = new AnimatorController();
        c.AddState(BetTableImagePanel.StartState, new AnimationClip("TableStart", 0.5f)
            .Add(Track.Scale("Tray").Key(0, new Vector2(0.7f, 0.7f)).Key(0.35f, new Vector2(1.06f, 1.06f), Ease.OutQuad).Key(0.5f, Vector2.One)));
        c.AddState(BetTableImagePanel.EndState, new AnimationClip("TableEnd", 0f).Add(Track.Scale("Tray").Key(0, Vector2.One)));
        c.DefaultState = BetTableImagePanel.EndState;
        return c;
    }

    private static readonly Vector2 Lifted = new(200, -70);

    private static AnimatorController BuildCup()
    {
        var c = new AnimatorController();
        c.AddState(BetTableImagePanel.IdleState, new AnimationClip("CupIdle", 0f)
            .Add(Track.AnchoredPosition("").Key(0, Vector2.Zero)).Add(Track.Rotation("").Key(0, 0f)));
        var position = Track.AnchoredPosition("").Key(0, Vector2.Zero);
        var rotation = Track.Rotation("").Key(0, 0f);
        // Up and down with a tilt each way, eight times, then down on the tray.
        for (int i = 1; i <= 8; i++)
        {
            float at = i * (ShakeSeconds - 0.2f) / 8;
            position.Key(at, new Vector2(i % 2 == 0 ? 6 : -6, i % 2 == 0 ? -8 : -34), Ease.InOutQuad);
            rotation.Key(at, i % 2 == 0 ? 14f : -14f, Ease.InOutQuad);
        }
        position.Key(ShakeSeconds, Vector2.Zero, Ease.OutQuad);
        rotation.Key(ShakeSeconds, 0f, Ease.OutQuad);
        var shake = new AnimationClip("CupShake", ShakeSeconds).Add(position).Add(rotation)
            .AddEvent(1f, "ShakeEnd", a => a.Object.GetComponent<DealerAnimatorController>()?.OnDealerShuffleEnd());
        c.AddState(BetTableImagePanel.ShuffleState, shake);
        c.AddState(BetTableImagePanel.RevealState, new AnimationClip("CupLift", 0.7f)
            .Add(Track.AnchoredPosition("").Key(0, Vector2.Zero).Key(0.3f, new Vector2(0, -90), Ease.OutQuad).Key(0.7f, Lifted, Ease.InOutQuad))
            .Add(Track.Rotation("").Key(0, 0f).Key(0.7f, 12f)));
        c.AddState(BetTableImagePanel.PayOutState, new AnimationClip("CupBack", 0.8f)
            .Add(Track.AnchoredPosition("").Key(0, Lifted).Key(0.5f, new Vector2(0, -40), Ease.InOutQuad).Key(0.8f, Vector2.Zero, Ease.OutQuad))
            .Add(Track.Rotation("").Key(0, 12f).Key(0.5f, 0f)));
        c.DefaultState = BetTableImagePanel.IdleState;
        return c;
    }

    private static AnimatorController BuildChipRow()
    {
        var c = new AnimatorController();
        c.AddState(PlayerInformationPanel.ShowState, new AnimationClip("ChipRowIn", 0.3f)
            .Add(Track.Active("ChipRow").Key(0, true)).Add(Track.Active("RepeatBet").Key(0, true))
            .Add(Track.Scale("ChipRow").Key(0, new Vector2(0.6f, 0.6f)).Key(0.3f, Vector2.One, Ease.OutBack)));
        c.AddState(PlayerInformationPanel.HideState, new AnimationClip("ChipRowOut", 0.2f)
            .Add(Track.Scale("ChipRow").Key(0, Vector2.One).Key(0.2f, new Vector2(0.6f, 0.6f), Ease.InQuad))
            .Add(Track.Active("ChipRow").Key(0, true).Key(0.2f, false)).Add(Track.Active("RepeatBet").Key(0, false)));
        c.AddState(Nudge, new AnimationClip("ChipRowNudge", 0.25f)
            .Add(Track.Active("ChipRow").Key(0, true))
            .Add(Track.Scale("ChipRow").Key(0, Vector2.One).Key(0.1f, new Vector2(1.05f, 1.05f)).Key(0.25f, Vector2.One)));
        c.AddTransition(PlayerInformationPanel.ShowState, Nudge).WhenTrigger(PlayerInformationPanel.PlaceBetTrigger);
        c.AddTransition(Nudge, Nudge).WhenTrigger(PlayerInformationPanel.PlaceBetTrigger);
        c.DefaultState = PlayerInformationPanel.ShowState;
        return c;
    }

    private const string Nudge = "Nudge";
}
