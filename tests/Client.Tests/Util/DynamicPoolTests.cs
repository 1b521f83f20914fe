/*
 * Tests how DynamicPoolSO hands out, takes back and recycles clones of a template, with one pool
 * per string id. A request takes an idle object if there is one, clones the template while the
 * limit allows, and otherwise takes over the oldest object in use. The tests read inUsePool and
 * idlePool directly to check order and counts. Each test makes its own pool, while the host,
 * parent and template are built anew for each test case.
 */
using System.Numerics;

namespace Client.Tests.Util;

public class DynamicPoolTests : IDisposable
{
    private sealed class Row : Component { }

    private readonly HeadlessHost host = new();
    private readonly SceneObject parent = new("List");
    private readonly Row template;

    public DynamicPoolTests()
    {
        var t = new SceneObject("RowTemplate");
        // The template is inactive, so an active clone proves that the pool switched it on.
        t.SetActive(false);
        template = t.AddComponent<Row>();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ALimitBelowTwoGivesOneObjectThatIsTakenOver(int limit)
    {
        // Limits 0 and 1 both end as a countLimitation of 1, so the second request gets the first
        // object back.
        var pool = new DynamicPoolSO();
        var first = pool.GetObjectFromPool("rows", template, parent, limit);
        var second = pool.GetObjectFromPool("rows", template, parent, limit);
        Assert.Same(first, second);
        Assert.NotSame(template, first);
        Assert.Single(pool.allPools["rows"].inUsePool);
        Assert.Equal(1, pool.allPools["rows"].countLimitation);
    }

    [Fact]
    public void AFullPoolTakesOverTheOldestObjectInUse()
    {
        var pool = new DynamicPoolSO();
        var a = pool.GetObjectFromPool("rows", template, parent, 2);
        var b = pool.GetObjectFromPool("rows", template, parent, 2);
        // Both places are taken by a and b, so a is reused and moves to the end: [a, b] becomes
        // [b, a].
        var c = pool.GetObjectFromPool("rows", template, parent, 2);
        Assert.Same(a, c);
        Assert.Equal(new Component[] { b, a }, pool.allPools["rows"].inUsePool);
        // Still two children, so the third request made no clone.
        Assert.Equal(2, parent.Children.Count);
    }

    [Fact]
    public void ObjectsAreParkedShownAndHidden()
    {
        var pool = new DynamicPoolSO();
        var a = pool.GetObjectFromPool("rows", template, parent, 5);
        Assert.Same(parent, a.Object.Parent);
        Assert.True(a.Object.ActiveSelf);
        // Objects are handed out at this far position, so the caller has to place them.
        Assert.Equal(new Vector2(9999, 9999), a.Transform.Position);

        // Moved away first, so the check after the return shows that the pool parks the object
        // again.
        a.Transform.Position = new Vector2(10, 20);
        pool.ReturnObjectToPool("rows", a);
        Assert.False(a.Object.ActiveSelf);
        Assert.Equal(new Vector2(9999, 9999), a.Transform.Position);

        // An id without a pool is ignored, and a second return does not queue the object twice.
        pool.ReturnObjectToPool("other", a);
        pool.ReturnAllObjectsToPool("other");
        pool.ReturnObjectToPool("rows", a);
        Assert.Single(pool.allPools["rows"].idlePool);

        // Asking with another parent moves the idle object there and activates it.
        var other = new SceneObject("OtherList");
        var again = pool.GetObjectFromPool("rows", template, other, 5);
        Assert.Same(a, again);
        Assert.Same(other, again.Object.Parent);
        Assert.True(again.Object.ActiveSelf);
        // The object is in use again and the limit is 5, so the next request gets a new one.
        Assert.NotSame(again, pool.GetObjectFromPool("rows", template, other, 5));
    }

    [Fact]
    public void AfterReturningAllTheLastHandedOutComesBackFirst()
    {
        var pool = new DynamicPoolSO();
        var a = pool.GetObjectFromPool("rows", template, parent, 10);
        var b = pool.GetObjectFromPool("rows", template, parent, 10);
        var c = pool.GetObjectFromPool("rows", template, parent, 10);
        // Idle objects come back last in, first out: handed out as a, b, c, they return as c, b,
        // a.
        pool.ReturnAllObjectsToPool("rows");
        Assert.Empty(pool.allPools["rows"].inUsePool);
        Assert.Same(c, pool.GetObjectFromPool("rows", template, parent, 10));
        Assert.Same(b, pool.GetObjectFromPool("rows", template, parent, 10));
        Assert.Same(a, pool.GetObjectFromPool("rows", template, parent, 10));
    }

    [Fact]
    public void APoolKeepsTheTemplateAndLimitOfItsFirstRequest()
    {
        var pool = new DynamicPoolSO();
        Assert.False(pool.isInit);
        var a = pool.GetObjectFromPool("rows", template, parent, 1);
        Assert.True(pool.isInit);

        var otherTemplate = new SceneObject("OtherTemplate").AddComponent<Row>();
        otherTemplate.Object.Name = "Other";
        // The new template and the limit of 100 are both ignored because the pool exists; with its
        // limit still 1, a is taken over.
        var b = pool.GetObjectFromPool("rows", otherTemplate, parent, 100);
        Assert.Same(a, b);
        Assert.Same(template, pool.allPools["rows"].Template);
        Assert.Equal("RowTemplate", b.Object.Name);

        // Resetting forgets the pools, so the same id starts over with a fresh clone.
        pool.ResetState();
        Assert.Empty(pool.allPools);
        Assert.NotSame(a, pool.GetObjectFromPool("rows", template, parent, 1));
    }

    [Fact]
    public void AnObjectDestroyedWithItsListIsNotHandedOutAgain()
    {
        var pool = new DynamicPoolSO();
        // This list is separate from the shared parent, so it can be destroyed together with the
        // idle object under it.
        var list = new SceneObject("Transient");
        var a = pool.GetObjectFromPool("rows", template, list, 3);
        pool.ReturnObjectToPool("rows", a);
        list.Destroy();
        // The step lets the destruction finish before the pool is asked again; the pool must then
        // pass over the dead idle object.
        host.Step();
        var b = pool.GetObjectFromPool("rows", template, parent, 3);
        Assert.NotSame(a, b);
        Assert.False(b.Object.IsDestroyed);
    }
}
