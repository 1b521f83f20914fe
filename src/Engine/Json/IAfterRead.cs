namespace Engine.Json;

/// <summary>
/// A record that derives values from what was read implements this; the reader calls it once,
/// right after the record's own fields (and its nested records) have been filled.
/// </summary>
public interface IAfterRead
{
    void OnAfterRead();
}
