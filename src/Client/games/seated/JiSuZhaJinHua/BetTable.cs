namespace JiSuZhaJinHua;

/// <summary>Seats, the stake of a room chip, the automatic stake and the chips to the winner.</summary>
public class BetTable : SeatedBetTable
{
    public BetTable() : base(JiSuZhaJinHuaGame.Definition) { }
}
