namespace Client.Framework.Models.Collections;

/// <summary>The phases of every game; each phase knows its steps to the next round start.</summary>
public class RoomPhaseCollection : IModelCollection<RoomPhaseModel>
{
    /// <summary>Most phases looked at when counting the steps to a round start.</summary>
    public const int MaxPhasesToNextRound = 21;

    public override void InitCollection(RoomPhaseModel[] phases)
    {
        base.InitCollection(phases);
        foreach (var phase in array)
        {
            int steps = 0;
            bool found = false;
            int nextId = phase.next_room_phase_id;
            while (steps < MaxPhasesToNextRound)
            {
                // a broken chain (next phase unknown) can never reach a round start
                if (!collection.TryGetValue(nextId, out var next)) break;
                steps++;
                if (next.is_start)
                {
                    found = true;
                    break;
                }
                nextId = next.next_room_phase_id;
            }
            if (!found)
            {
                Log.Error("unable to find roomPhasesToNextRound for model: " + phase.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                steps = MaxPhasesToNextRound;
            }
            phase.remainingPhasesToNextRound = steps;
        }
    }

    /// <summary>True when the phase is the last of a round (the phase after it starts one).</summary>
    public bool IsEndPhase(int roomPhaseId)
    {
        var phase = Get(roomPhaseId);
        if (phase == null) return false;
        return collection.TryGetValue(phase.next_room_phase_id, out var next) && next.is_start;
    }
}
