using Integration.Tests.Boot;

namespace Integration.Tests.Server;

using ServerBets = LocalServer.Bets.BetService;

/// <summary>In every category room of a seated game the ante the client shows is the one the server stakes per multiplier.</summary>
public sealed class CategoryAnteTests
{
    [Fact]
    public async Task TheAnteShownInACategoryRoomIsTheOneTheServerSettlesOn()
    {
        await using var server = await TestServers.StartAsync();
        using var http = new ServerTestClient(server) { Token = server.CreateAccount("+4003").Token };
        var rooms = Json.FromJsonArray<RoomModel>((await http.GetAsync("/api/v1/games/13/rooms?sessions=1")).Body.GetRawText())!;
        var categories = Json.FromJsonArray<RoomCategoryModel>((await http.GetAsync("/api/v1/room_categories")).Body.GetRawText())!;
        var categoryRooms = rooms.Where(r => r.have_category).ToList();
        Assert.NotEmpty(categoryRooms);
        foreach (var room in categoryRooms)
            foreach (var category in categories)
            {
                var copy = Json.FromJson<RoomModel>(Json.ToJson(room))!;
                copy.setCategory(category);
                int serverAnte;
                lock (server.State.Gate)
                    serverAnte = ServerBets.Ante(server.State.Rooms.Get(room.id)!, server.State.Catalogue.Category(category.id));
                Assert.True(GameUtil.FormatDouble(serverAnte) == GameUtil.AnteText(copy), "room " + room.id + " category " + category.id);
            }
        // A room of its own shows its lowest limit, which the server uses too.
        var plain = rooms.First(r => !r.have_category);
        lock (server.State.Gate)
            Assert.Equal(GameUtil.FormatDouble(ServerBets.Ante(server.State.Rooms.Get(plain.id)!, null)), GameUtil.AnteText(plain));
    }
}
