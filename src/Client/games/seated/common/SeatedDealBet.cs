namespace Client.Games.Seated.Common;

/// <summary>The computer players' payouts from the player's bet record.</summary>
public sealed class SeatedDealBet
{
    public float[] aiPayouts = Array.Empty<float>();
}
