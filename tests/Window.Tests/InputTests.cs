
/*
 * Checks RaylibInput.KeyTable from both sides: each engine key except None has an entry, and no
 * raylib key appears in two entries.
 */
namespace Window.Tests;

public class InputTests
{
    [Fact]
    public void Every_engine_key_is_read_from_a_raylib_key()
    {
        var mapped = RaylibInput.KeyTable.Select(k => k.Key).ToHashSet();
        foreach (Key k in Enum.GetValues<Key>())
            if (k != Key.None) Assert.Contains(k, mapped);
        // No raylib key feeds two engine keys.
        Assert.Equal(RaylibInput.KeyTable.Count, RaylibInput.KeyTable.Select(k => k.Raylib).Distinct().Count());
    }
}
