namespace Client.Framework.Events;

/// <summary>A shared whole-number value (a menu id, the selected chip).</summary>
public class IntVariable
{
    public int Value;

    public void SetValue(int value) => Value = value;

    public void ApplyChange(int amount) => Value += amount;
}
