namespace Client.Framework.Net.Bodies;

/// <summary>The phase a per-player bet record is to move to.</summary>
public class UpdateRoomDealBetPhaseParams
{
    public int room_phase_id;
}
