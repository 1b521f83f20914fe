namespace Client.Framework.Models;

/// <summary>What a flying chip does when it arrives.</summary>
public enum Chip_OnReach_Efect
{
    LandAnimation = 0,
    Disappear = 1,
    None = 2,
}
