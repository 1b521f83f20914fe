/*
 * Fetches reference data over HTTP GET and stores it in the collections wired into the manager. A
 * request channel calls one of the public methods, which builds a path and passes it, directly or
 * through `LoadCatalogue`, to the shared `GetArray` or `Get`. When the answer arrives, the
 * callback fills the collection first and raises the success channel second, so listeners can read
 * the new data. Requests return before their answer, so callers must wait for the channel. A
 * request that gets no readable server reply opens the retry panel through `WithRetry`.
 */
using System.Globalization;

namespace Client.Framework.Net;

/// <summary>The catalogues every screen reads, the current game's rooms and a room's latest deal.</summary>
public partial class NetworkManager
{
    /// <summary>
    /// These outcome channels may be null: the answer is still stored, but nobody is told.
    /// </summary>
    public GameEvent? networkGetDailyLoginRewardsSuccessEvent;
    public GameEvent? networkGetCardsSuccessEvent;
    public GameEvent? networkGetCardCombinationsSuccessEvent;
    public GameEvent? networkGetRoomCategoriesSuccessEvent;
    public GameEvent? networkGetRoomPhasesSuccessEvent;
    public GameEvent? networkGetEpithetsSuccessEvent;
    public GameEvent? networkGetProfileFramesSuccessEvent;
    public GameEvent? networkGetProfilePicsSuccessEvent;
    public GameEvent? networkGetProfilePicCategoriesSuccessEvent;
    public GameEvent? networkGetRoomsSuccessEvent;
    public GameEvent? networkGetLatestRoomDealSuccessEvent;

    [Listens(Channels.NetworkGetDailyLoginRewards)]
    public void GetDailyLoginRewards() =>
        LoadCatalogue("/api/v1/daily_login_rewards", () => dailyLoginRewardCollection, networkGetDailyLoginRewardsSuccessEvent);

    [Listens(Channels.NetworkGetCards)]
    public void GetCards() =>
        LoadCatalogue("/api/v1/cards", () => cardCollection, networkGetCardsSuccessEvent);

    [Listens(Channels.NetworkGetCardCombinations)]
    public void GetCardCombinations() =>
        LoadCatalogue("/api/v1/card_combinations", () => cardCombinationCollection, networkGetCardCombinationsSuccessEvent);

    [Listens(Channels.NetworkGetRoomCategories)]
    public void GetRoomCategories() =>
        LoadCatalogue("/api/v1/room_categories", () => roomCategoryCollection, networkGetRoomCategoriesSuccessEvent);

    [Listens(Channels.NetworkGetRoomPhases)]
    public void GetRoomPhases() =>
        LoadCatalogue("/api/v1/room_phases", () => roomPhaseCollection, networkGetRoomPhasesSuccessEvent);

    [Listens(Channels.NetworkGetAllEpithets)]
    public void GetEpithets() =>
        LoadCatalogue("/api/v1/epithets", () => epithetCollection, networkGetEpithetsSuccessEvent);

    [Listens(Channels.NetworkGetProfileFrames)]
    public void GetProfileFrames() =>
        LoadCatalogue("/api/v1/profile_frames", () => profileFrameCollection, networkGetProfileFramesSuccessEvent);

    [Listens(Channels.NetworkGetProfilePics)]
    public void GetProfilePics() =>
        LoadCatalogue("/api/v1/profile_pics", () => profilePicCollection, networkGetProfilePicsSuccessEvent);

    [Listens(Channels.NetworkGetProfilePicCategories)]
    public void GetProfilePicCategories() =>
        LoadCatalogue("/api/v1/profile_pic_categories", () => profilePicCategoryCollection, networkGetProfilePicCategoriesSuccessEvent);

    /// <summary>Loads the rooms of a game, with the number of sessions the scene asks for.</summary>
    [Listens(Channels.NetworkGetRooms)]
    public void GetRooms(int gameId, int sessions)
    {
        // Game 3 with 2 sessions asks for "/api/v1/games/3/rooms?sessions=2". `GetArray` drops
        // null entries, so the callback gets only real rooms.
        GetArray<RoomModel>("/api/v1/games/" + Dec(gameId) + "/rooms?sessions=" + Dec(sessions), rooms =>
        {
            roomCollection.InitCollection(rooms);
            networkGetRoomsSuccessEvent?.Raise();
        }, WithRetry);
    }

    /// <summary>Loads the newest deal of a room and adds it to that room, whatever room the answer names.</summary>
    [Listens(Channels.NetworkGetLatestRoomDeal)]
    public void GetLatestRoomDeal(long roomId)
    {
        Get<RoomDealModel>("/api/v1/rooms/" + Dec(roomId) + "/latest_room_deal?is_reveal=false", deal =>
        {
            // The room is looked up when the answer arrives, not when the request is sent. The
            // range check keeps a large id from wrapping onto another room: 4294967297 cut to an
            // int would be 1. An id outside the range counts as a room not held, so no success is
            // raised.
            var room = roomId is >= int.MinValue and <= int.MaxValue ? roomCollection.Get((int)roomId) : null;
            if (room == null) return; // a room this scene does not hold: dropped
            room.AddRoomDealModel(deal);
            networkGetLatestRoomDealSuccessEvent?.Raise();
        }, WithRetry);
    }

    /// <summary>A catalogue: a GET answered by a top-level array that goes whole into its collection.</summary>
    private void LoadCatalogue<T>(string path, Func<IModelCollection<T>> collection, GameEvent? successEvent) where T : Model
    {
        // `collection` is a delegate, so the manager's field is read on arrival, whereas
        // `successEvent` is the channel held at call time. If the array can't be parsed or stored,
        // the channel stays silent and `HandleError` ignores the exception, as it's no
        // `RequestException`.
        GetArray<T>(path, arr =>
        {
            collection().InitCollection(arr);
            successEvent?.Raise();
        }, WithRetry);
    }

    /// <summary>
    /// The invariant culture keeps a path the same on every device, since some cultures write the
    /// minus sign differently. Int arguments widen to long.
    /// </summary>
    private static string Dec(long value) => value.ToString(CultureInfo.InvariantCulture);
}
