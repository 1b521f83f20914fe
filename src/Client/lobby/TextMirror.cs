namespace Client.Lobby;

/// <summary>Copies one text's value into another every frame (the bubble's level follows the header's).</summary>
public class TextMirror : Component
{
    public Text? source;
    public Text? target;

    public void Set(Text from, Text to)
    {
        source = from;
        target = to;
    }

    protected override void LateUpdate()
    {
        if (source != null && target != null && !string.Equals(source.Value, target.Value, StringComparison.Ordinal)) target.Value = source.Value;
    }
}
