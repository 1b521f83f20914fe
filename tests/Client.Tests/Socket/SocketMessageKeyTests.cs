using System.Text;

namespace Client.Tests.Socket;

/// <summary>
/// Which waiting socket frames a newer one supersedes when they pile up: an update of one room gives way to a
/// newer update of the same room; announcements and frames of any other shape are never superseded.
/// </summary>
public sealed class SocketMessageKeyTests
{
    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    public static TheoryData<string, string?> Frames => new()
    {
        { SocketFixture.Frame("room", Json.ToJson(new RoomModel { id = 401, game_id = 4, name = "a" })), "room:4:401" },
        { SocketFixture.Frame("room", "{\"name\":\"x\",\"game_id\":13,\"room_deals\":[{\"id\":9}],\"id\":1301}"), "room:13:1301" },
        { SocketFixture.Frame("room_deal_bet", "{\"room_deal_bet\":{\"room_id\":401}}"), null },
        { SocketFixture.Frame("room", "not an object"), null },
        { SocketFixture.Frame("room", "{\"name\":\"no id\"}"), null },
        { "[1,2,3]", null },
        { "{\"message_type\":\"room\",\"message\":{\"id\":1}}", null },
        { "{\"message_type\":", null },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Only_room_updates_have_a_key_and_it_names_the_game_and_the_room(string frame, string? key) =>
        Assert.Equal(key, SocketMessageKey.Of(Bytes(frame)));

    [Fact]
    public void The_scene_socket_is_given_the_key_before_it_connects()
    {
        using var f = new SocketFixture();
        Assert.NotNull(f.Fake.SupersedeKey);
        Assert.Single(f.Fake.ConnectedUrls);
        Assert.Equal("room:4:1", f.Fake.SupersedeKey!(Bytes(SocketFixture.Frame("room", Json.ToJson(new RoomModel { id = 1, game_id = 4 })))));
    }
}
