namespace Client.Games.Area.Common;

/// <summary>The animator controllers of the lamp-ring views, built once and shared.</summary>
public static class LampRingAnimations
{
    /// <summary>Seconds a highlighted tile takes to fade out, so that a racing light leaves a short trail.</summary>
    public const float FlashSeconds = 0.3f;

    private static AnimatorController? s_tile, s_blink;

    /// <summary>A ring tile: "Idle", a fading "Highlight" back to rest, and a pulsing "Result" until the next "idle".</summary>
    public static AnimatorController Tile => s_tile ??= BuildTile();

    /// <summary>An area: at rest, or its glow blinking.</summary>
    public static AnimatorController AreaBlink => s_blink ??= BuildBlink();

    private static AnimatorController BuildTile()
    {
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("TileIdle", 0f).Add(Track.Active("Flash").Key(0, false)).Add(Track.Active("Result").Key(0, false)));
        c.AddState("Highlight", new AnimationClip("TileHighlight", FlashSeconds)
            .Add(Track.Active("Result").Key(0, false))
            .Add(Track.Active("Flash").Key(0, true))
            .Add(Track.Alpha("Flash").Key(0, 1f).Key(FlashSeconds, 0f)));
        c.AddState("Result", new AnimationClip("TileResult", 0.8f, loop: true)
            .Add(Track.Active("Flash").Key(0, true))
            .Add(Track.Active("Result").Key(0, true))
            .Add(Track.Alpha("Flash").Key(0, 0.9f).Key(0.4f, 0.25f).Key(0.8f, 0.9f))
            .Add(Track.Alpha("Result").Key(0, 1f).Key(0.4f, 0.55f).Key(0.8f, 1f)));
        c.AddAnyStateTransition("Idle").WhenTrigger(LampRingTile.IdleTrigger);
        c.AddAnyStateTransition("Highlight").WhenTrigger(LampRingTile.HighlightTrigger);
        c.AddAnyStateTransition("Result").WhenTrigger(LampRingTile.ResultTrigger).NotToSelf();
        c.AddTransition("Highlight", "Idle").AtExit();
        c.DefaultState = "Idle";
        return c;
    }

    private static AnimatorController BuildBlink()
    {
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("AreaIdle", 0f).Add(Track.Active("Blink").Key(0, false)));
        c.AddState("Bling", new AnimationClip("AreaBling", 0.9f, loop: true)
            .Add(Track.Active("Blink").Key(0, true))
            .Add(Track.Alpha("Blink").Key(0, 0.2f).Key(0.45f, 1f).Key(0.9f, 0.2f)));
        c.AddAnyStateTransition("Idle").WhenTrigger(LampRingBetArea.IdleTrigger).NotToSelf();
        c.AddAnyStateTransition("Bling").WhenTrigger(LampRingBetArea.BlingTrigger).NotToSelf();
        c.DefaultState = "Idle";
        return c;
    }
}
