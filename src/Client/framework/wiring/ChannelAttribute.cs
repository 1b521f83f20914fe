namespace Client.Framework.Wiring;

/// <summary>
/// Names the shared channel a component's channel field holds when the field is not named like the channel (a
/// constant of <see cref="Channels"/>). Without it, <see cref="SharedAssets.WireChannels"/> takes the field's name.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChannelAttribute : Attribute
{
    public ChannelAttribute(string name) => Name = name;

    public string Name { get; }
}
