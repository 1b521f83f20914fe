namespace Client.Framework.Events;

/// <summary>A shared text value.</summary>
public class StringVariable
{
    public string Value = "";

    public void SetValue(string value) => Value = value;

    /// <summary>Appends <paramref name="amount"/> to the value.</summary>
    public void ApplyChange(string amount) => Value += amount;
}
