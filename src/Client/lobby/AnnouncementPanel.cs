using System.Globalization;

namespace Client.Lobby;

/// <summary>
/// The strip that scrolls one win of another player across the table: who won how much in which room of which
/// game, in one of seven phrasings drawn at random. One announcement per raise of the announcement channel;
/// a new one restarts the scroll with its own sentence.
/// </summary>
public class AnnouncementPanel : Component
{
    public const string StartTrigger = "StartAnnouncement";
    public const int FlavorCount = 7;

    public UserModelSO? userModelSO;
    public SceneObject? announcementBg;
    public Text? announcementText;
    public GameCollection? gameCollection;
    public RoomCollection? roomCollection;
    public Animator? animator;
    /// <summary>The seven phrasings in the language of the scene's start; index 0 is the seventh text.</summary>
    public string[] ANNOUNCEMENT_FLAVOR_TEXT = new string[FlavorCount];
    public Random random = new();

    protected override void Start() => FillFlavorTexts();

    /// <summary>Hides the strip and reads the phrasings.</summary>
    public void FillFlavorTexts()
    {
        announcementBg?.SetActive(false);
        UpdateLocalization();
    }

    /// <summary>
    /// Reads the phrasings in the current language: "Announcement Flavor Text 7", then 1 to 6. Also run when the
    /// player changes the language, so a win announced afterwards reads in the new language like every other text.
    /// </summary>
    public void UpdateLocalization()
    {
        ANNOUNCEMENT_FLAVOR_TEXT = new string[FlavorCount];
        ANNOUNCEMENT_FLAVOR_TEXT[0] = "Announcement Flavor Text 7".Translate();
        for (int i = 1; i < FlavorCount; i++)
            ANNOUNCEMENT_FLAVOR_TEXT[i] = ("Announcement Flavor Text " + i.ToString(CultureInfo.InvariantCulture)).Translate();
    }

    /// <summary>Answers the announcement channel: shows the oldest queued win; an empty queue changes nothing.</summary>
    public void OnReceiveAnnouncement()
    {
        var next = userModelSO?.GetAnnouncement();
        if (next == null) return;
        animator?.SetTrigger(StartTrigger);
        if (announcementText != null) announcementText.Value = GetFlavorText(next) ?? "";
    }

    /// <summary>The sentence of a win; null when its room is not in the room list.</summary>
    public string? GetFlavorText(BetResponse betResponse)
    {
        var bet = betResponse?.room_deal_bet;
        if (bet == null) return null;
        var room = roomCollection?.Get(bet.room_id);
        if (room == null) return null;
        // A game missing from the collection names no game rather than losing the whole sentence.
        var gameName = gameCollection?.Get(room.game_id)?.gameName;
        var format = ANNOUNCEMENT_FLAVOR_TEXT[random.Next(0, FlavorCount)] ?? "";
        return SafeFormat(format, betResponse!.user?.user_game?.name ?? "",
            string.IsNullOrEmpty(gameName) ? "" : gameName.Translate(), room.name.Translate(), GameUtil.FormatDouble(bet.gold_payout));
    }

    /// <summary>A phrasing with a broken placeholder shows as it is instead of failing the strip.</summary>
    private static string SafeFormat(string format, params object[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format; }
    }
}
