namespace Client.Framework.Models.Records;

/// <summary>One phase of a game's cycle.</summary>
public class RoomPhaseModel : Model
{
    public int game_id;
    public string name = "";
    public int duration;
    public bool is_player_duration;
    public int next_room_phase_id;
    public bool can_place_bet;
    public bool is_start;
    public bool can_reveal_result;
    /// <summary>Steps to the next round start; written by the phase collection.</summary>
    [NonSerialized] public int remainingPhasesToNextRound;
}
