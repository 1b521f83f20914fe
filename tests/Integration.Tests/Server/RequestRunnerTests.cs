namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;

public class RequestRunnerTests
{
    [Fact]
    public async Task ManyMoreRequestsAtOnceThanOneRunTakesAllRunInTheOrderTheyCameUnderTheLock()
    {
        await using var server = await TestServers.StartAsync();
        var order = new List<int>();
        var jobs = Enumerable.Range(0, 1000).Select(i => server.State.Requests.Run(() =>
        {
            Assert.True(Monitor.IsEntered(server.State.Gate));
            order.Add(i);
            return i;
        })).ToList();
        var all = Task.WhenAll(jobs);
        Assert.Same(all, await Task.WhenAny(all, Task.Delay(TimeSpan.FromSeconds(20))));
        Assert.Equal(Enumerable.Range(0, 1000), order);
        Assert.Equal(Enumerable.Range(0, 1000), await all);

        // A handler's exception reaches its own caller only.
        await Assert.ThrowsAsync<ApiException>(() => server.State.Requests.Run<int>(() => throw ApiException.BadRequest("no")));
        Assert.Equal(7, await server.State.Requests.Run(() => 7));
    }
}
