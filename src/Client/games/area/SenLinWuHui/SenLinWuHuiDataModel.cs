namespace SenLinWuHui;

/// <summary>The deal record of a colour-and-animal wheel round: the colour of each of the 24 slots and the odds table.</summary>
public class SenLinWuHuiDataModel
{
    /// <summary>The colour letter of each colour slot in slot order: "r", "g" or "y".</summary>
    public string[]? colors;

    /// <summary>The number of the round's odds table, formatted into each area's combination name.</summary>
    public int combination_table;
}
