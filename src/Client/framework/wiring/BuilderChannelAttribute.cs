namespace Client.Framework.Wiring;

/// <summary>
/// Marks a channel field that the scene builder sets to one of several declared channels (the same item class serves
/// two lists, each with its own channel). <see cref="SharedAssets.WireChannels"/> leaves such a field alone.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BuilderChannelAttribute : Attribute
{
}
