namespace Client.Framework.Table.Overlays;

/// <summary>
/// Drives the dealer figure: the idle animation when enabled and whenever nothing plays, and any named action on
/// request (the dealer channel).
/// </summary>
public class ArmatureControl : Component
{
    /// <summary>The figure's named-animation player (stands for the skeletal animation).</summary>
    public NamedAnimationPlayer? armature;
    public string idleAnimationString = "";

    protected override void Awake() => armature ??= GetComponent<NamedAnimationPlayer>();

    protected override void OnEnable()
    {
        if (armature is not null && armature.HasAnimations && !string.IsNullOrEmpty(idleAnimationString)) armature.Play(idleAnimationString, 1);
    }

    /// <summary>Answers the dealer channel: plays the named animation once.</summary>
    [Listens(Channels.ArmatureControl)]
    public void ArmatureControlEventListener(string actionName) => armature?.Play(actionName, 1);

    protected override void Update()
    {
        if (armature is null || armature.IsPlaying || string.IsNullOrEmpty(idleAnimationString)) return;
        var idle = armature.Find(idleAnimationString);
        if (idle is not null) armature.Play(idleAnimationString, idle.Repeat);
    }
}
