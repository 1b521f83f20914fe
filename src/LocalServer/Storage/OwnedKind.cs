namespace LocalServer.Storage;

/// <summary>What an owned item is (owned_items.kind).</summary>
public enum OwnedKind
{
    Epithet,
    ProfilePic,
    ProfileFrame,
}
