/// <summary>A shared whole-number value (a menu id, the selected chip).</summary>
public class IntVariable
{
    public int Value;

    public void SetValue(int value) => Value = value;

    public void ApplyChange(int amount) => Value += amount;
}

/// <summary>A shared text value.</summary>
public class StringVariable
{
    public string Value = "";

    public void SetValue(string value) => Value = value;

    /// <summary>Appends <paramref name="amount"/> to the value.</summary>
    public void ApplyChange(string amount) => Value += amount;
}
