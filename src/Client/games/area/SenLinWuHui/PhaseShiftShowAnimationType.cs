namespace SenLinWuHui;

/// <summary>How the phase banner comes and goes.</summary>
public enum PhaseShiftShowAnimationType
{
    NONE = 0,
    SHOW_HIDE = 1,
    SHOW = 2,
    HIDE = 3,
}
