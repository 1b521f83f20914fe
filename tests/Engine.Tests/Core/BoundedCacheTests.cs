namespace Engine.Tests.Core;

public class BoundedCacheTests
{
    [Fact]
    public void Beyond_its_capacity_the_cache_forgets_the_entry_used_longest_ago()
    {
        var cache = new BoundedCache<int>(3);
        cache.Set("a", 1);
        cache.Set("b", 2);
        cache.Set("c", 3);
        Assert.True(cache.TryGet("a", out _));   // "a" is used again: "b" is now the oldest
        cache.Set("d", 4);
        cache.Set("c", 30);                        // a known key is replaced, not added

        Assert.Equal(3, cache.Count);
        Assert.False(cache.TryGet("b", out _));
        Assert.Equal(new[] { "c", "d", "a" }, cache.Entries.Select(e => e.Key));
        Assert.True(cache.TryGet("c", out var c));
        Assert.Equal(30, c);
    }
}
