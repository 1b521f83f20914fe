using System.Reflection;

namespace Client.Framework.Net.Bodies;

/// <summary>
/// The bet body of one game: the record sent (its fields in the wire order) and which area each field carries.
/// The same list names the areas the game's table takes bets on and the room's bet-area keys.
/// </summary>
public sealed class BetBody
{
    private readonly FieldInfo[] fields;

    public BetBody(Type bodyType, params BetBodyField[] areaFields)
    {
        BodyType = bodyType;
        Fields = areaFields;
        fields = areaFields.Select(f => bodyType.GetField(f.Field, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new ArgumentException(bodyType.Name + " has no field " + f.Field)).ToArray();
    }

    public Type BodyType { get; }
    public IReadOnlyList<BetBodyField> Fields { get; }

    /// <summary>The body with each field set to the amount on its area.</summary>
    public object Write(Func<BetAreaEnum, int> amountOn)
    {
        var body = Activator.CreateInstance(BodyType)!;
        for (int i = 0; i < fields.Length; i++)
        {
            var area = Fields[i].Area;
            fields[i].SetValue(body, area == BetAreaEnum.None ? 0 : amountOn(area));
        }
        return body;
    }
}
