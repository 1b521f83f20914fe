using System.Text;

namespace Client.Framework.Net;

/// <summary>
/// Keeps a game scene in step with the server's rooms over one WebSocket. On open it announces the
/// scene's game; a "room" message updates that room's phase, phase end time, remaining cards and
/// newest deal and raises <c>roomPhaseChangeEvent</c> (for every applied message, also when the
/// phase did not change: tables tell entries from repeats with a <see cref="PhaseEntryGuard"/>);
/// a "room_deal_bet" message of the current game queues a win announcement. After a lost
/// connection it tries again at once, then every 2 seconds with the network-lost panel shown.
/// <para>A frame that is not a JSON object of the message shape, a payload that is not the
/// record, and a room or bet of another game or of a room the collection does not hold are
/// dropped without a trace. The socket is closed when the scene unloads (a later scene opens its
/// own and must not receive every message twice) and when the application quits.</para>
/// </summary>
public class SocketManager : Component
{
    public const string SOCKET_MESSAGE_TYPE_ROOM = "room";
    public const string SOCKET_MESSAGE_TYPE_ROOM_DEAL_BET = "room_deal_bet";

    /// <summary>Seconds between two attempts of the reconnect routine.</summary>
    public const float RECONNECT_INTERVAL_SECONDS = 2f;

    /// <summary>WebSocket address per environment, each ending in "/ws".</summary>
    public Dictionary<ServerEnvEnum, string> socketUrls = new();
    public RoomCollection roomCollection = null!;
    public UserModelSO userModelSO = null!;
    public IntGameEvent? roomPhaseChangeEvent;
    public GameEvent? receiveAnnouncementEvent;
    public BoolGameEvent? showNetworkLostPanelEvent;

    public bool isInit;
    public bool isConnected;
    public bool shouldReconnect;
    public IWebSocketClient? websocket;

    // Refuses bytes that are not UTF-8 instead of replacing them, so such a frame is dropped whole.
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private string socketUrl = "";
    private ServerEnvEnum socketEnv;
    private Routine? reconnectRoutine;
    private bool closed;

    /// <summary>Creates the socket for the environment in force and starts connecting; later calls do nothing.</summary>
    [Listens(Channels.PreloadComplete)]
    public void Init()
    {
        if (isInit) return;
        shouldReconnect = true;
        isInit = true;
        isConnected = false;
        socketEnv = userModelSO.currentServerEnv;
        socketUrl = socketUrls.TryGetValue(socketEnv, out var url) ? url ?? "" : "";
        websocket = Services.WebSockets.Create();
        // When messages pile up faster than the frames apply them, an update of a room gives way to a newer one of
        // the same room: each carries the room's whole state.
        websocket.SupersedeKey = SocketMessageKey.Of;
        websocket.OnOpen += OnSocketOpen;
        websocket.OnError += OnSocketError;
        websocket.OnClose += OnSocketClose;
        websocket.OnMessage += OnSocketMessage;
        ConnectSocket();
    }

    /// <summary>Starts one connection attempt and returns at once; the outcome arrives through the callbacks.</summary>
    public void ConnectSocket()
    {
        if (websocket == null || closed) return;
        if (!ServerSettings.IsAllowedAddress(socketEnv, socketUrl, socket: true))
        {
            // No address, or one that is not allowed for this environment: nothing is opened.
            OnSocketError("no usable socket address");
            return;
        }
        websocket.Connect(socketUrl);
    }

    private void OnSocketOpen()
    {
        if (closed) return;
        isConnected = true;
        showNetworkLostPanelEvent?.Raise(false);
        var join = Json.ToJson(new JoinRoomSocketMessage { game_id = userModelSO.CurrentSceneGameID });
        websocket?.SendText(join);
    }

    private void OnSocketError(string error)
    {
        Log.Info("socket error! " + error);
    }

    private void OnSocketClose(int code)
    {
        if (closed || !isConnected) return;
        isConnected = false;
        if (shouldReconnect) StartReconnect();
    }

    private void OnSocketMessage(byte[] bytes)
    {
        if (closed) return;
        HandleMessage(bytes);
    }

    private void StartReconnect()
    {
        // One routine at a time: a connection that opens and is lost again before the old routine's
        // next step would otherwise leave two routines making attempts.
        StopRoutine(reconnectRoutine);
        reconnectRoutine = IsActiveAndEnabled ? StartRoutine(Reconnect()) : null;
    }

    private System.Collections.IEnumerator Reconnect()
    {
        bool first = true;
        while (shouldReconnect && !isConnected)
        {
            if (!first) showNetworkLostPanelEvent?.Raise(true);
            first = false;
            ConnectSocket();
            yield return new WaitSeconds(RECONNECT_INTERVAL_SECONDS);
        }
    }

    /// <summary>Applies one received frame; anything that is not a message of the expected shape is dropped.</summary>
    public void HandleMessage(byte[] bytes)
    {
        if (bytes == null || bytes.Length == 0) return;
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return;
        }
        var socketMessage = ReadObject<SocketMessage>(text);
        if (socketMessage == null) return;
        switch (socketMessage.message_type)
        {
            case SOCKET_MESSAGE_TYPE_ROOM:
                ApplyRoom(ReadObject<RoomModel>(socketMessage.message));
                break;
            case SOCKET_MESSAGE_TYPE_ROOM_DEAL_BET:
                QueueAnnouncement(ReadObject<BetResponse>(socketMessage.message));
                break;
        }
    }

    private void ApplyRoom(RoomModel? room)
    {
        if (room == null || room.game_id != userModelSO.CurrentSceneGameID) return;
        if (room.id < int.MinValue || room.id > int.MaxValue) return;
        int roomId = (int)room.id;
        var stored = roomCollection.Get(roomId);
        if (stored == null) return;
        stored.roomPhase = room.roomPhase;
        stored.roomPhaseEndTime = room.roomPhaseEndTime;
        stored.remaining_cards = room.remaining_cards;
        if (room.room_deals.Count > 0)
        {
            var deal = room.room_deals[0];
            // The deal goes to the room it names (normally this one); a deal of a room the
            // collection does not hold, or of another game's room, is dropped.
            var owner = deal.room_id >= int.MinValue && deal.room_id <= int.MaxValue ? roomCollection.Get((int)deal.room_id) : null;
            if (owner != null && owner.game_id == room.game_id) owner.AddRoomDealModel(deal);
        }
        roomPhaseChangeEvent?.Raise(roomId);
    }

    private void QueueAnnouncement(BetResponse? response)
    {
        var record = response?.room_deal_bet;
        if (response == null || record == null) return;
        var room = roomCollection.Get(record.room_id);
        if (room == null || room.game_id != userModelSO.CurrentSceneGameID) return;
        userModelSO.QueueAnnouncement(response);
        receiveAnnouncementEvent?.Raise();
    }

    /// <summary>A record read from a text that must be one JSON object; null for anything else.</summary>
    private static T? ReadObject<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var start = text.AsSpan().TrimStart();
        if (start.Length == 0 || start[0] != '{') return null;
        try
        {
            return Json.FromJson<T>(text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // JsonFormatException for anything that is not the record; anything else a payload could
            // provoke while its record is being read is dropped the same way.
            return null;
        }
    }

    protected override void OnApplicationQuit()
    {
        shouldReconnect = false;
        CloseSocket(awaitClose: true);
    }

    protected override void OnDestroy()
    {
        shouldReconnect = false;
        CloseSocket(awaitClose: false);
    }

    /// <summary>Closes the socket once: no callback is answered afterwards and no reconnect starts.</summary>
    private void CloseSocket(bool awaitClose)
    {
        StopRoutine(reconnectRoutine);
        reconnectRoutine = null;
        var socket = websocket;
        if (socket == null || closed) return;
        closed = true;
        isConnected = false;
        socket.OnOpen -= OnSocketOpen;
        socket.OnError -= OnSocketError;
        socket.OnClose -= OnSocketClose;
        socket.OnMessage -= OnSocketMessage;
        Task close;
        try
        {
            close = socket.CloseAsync(TimeSpan.FromSeconds(1));
        }
        catch (Exception e)
        {
            Log.Info("socket error! " + e.GetType().Name);
            return;
        }
        if (awaitClose)
        {
            try { close.Wait(TimeSpan.FromSeconds(2)); }
            catch (AggregateException) { }
        }
        else
        {
            close.ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
        }
    }
}
