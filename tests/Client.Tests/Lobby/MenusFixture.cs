/*
 * Puts the account and room menus into one scene under a real MenuManager, so tests can exercise
 * them through the shared event channels. The constructor order matters: LobbyFixture first, then
 * stores, player and catalogues, then recorders, and last the scene that reads them. Open raises
 * the open channel and runs a frame; each recorded raise becomes one line in Raised, which Of
 * filters by kind. Raised is emptied at the end of construction, so a test sees only what follows.
 * Dispose passes to the inner LobbyFixture, which owns the host and the temporary folder.
 */
namespace Client.Tests.Lobby;

/// <summary>
/// The account and room menus as a scene builds them, on a headless engine with English texts, a signed-in player,
/// the catalogues and a menu manager; records what the menus raise on the request and menu channels.
/// </summary>
public sealed class MenusFixture : IDisposable
{
    /// <summary>
    /// Created by a field initializer, which runs before the constructor body, so host, language
    /// and art are ready when the stores are wired.
    /// </summary>
    public readonly LobbyFixture Lobby = new();
    public readonly List<string> Raised = new();
    public MenuManager Manager = null!;
    public PlayerProfileMenu Profile = null!;
    public ProfilePicMenu Pictures = null!;
    public SettingsMenu Settings = null!;
    public FeedbackMenu Feedback = null!;
    public HelpMenu Help = null!;
    public BetRecordsMenu Records = null!;
    public OptionsMenu Options = null!;
    public AnnouncementPanel Announcements = null!;
    /// <summary>
    /// Handed to Options as its betting detail, so a test can change the bets here and watch that
    /// menu react.
    /// </summary>
    public readonly BettingDetail Book = new();
    public readonly StringVariable LobbyId = MenuManagerSetup.MenuId("lobbyMenuId");
    public readonly StringVariable WaitRoundId = MenuManagerSetup.MenuId("waitRoundMenuId");

    public HeadlessHost Host => Lobby.Host;
    public UserModelSO User => SharedAssets.UserModel;

    /// <summary>
    /// The optional callback lets a test replace catalogue or player data; with null the defaults
    /// below stay.
    /// </summary>
    public MenusFixture(Action? catalogues = null)
    {
        SharedAssets.WireStores();
        // The player wears epithet 2 and also owns 9. In the catalogue id 2 comes third, so taking
        // id - 1 as a position would show "Lucky Star" instead of "High Roller". Pictures 1 and 2
        // are owned and 2 is worn, which leaves 3 as an unowned picture in the same category.
        User.Model = new UserModel
        {
            bgm_volume = 0.5f, sfx_volume = 0.25f,
            user_game = new UserGameModel
            {
                name = "Ann", level = 3, xp = 1200, gold = 12345.5, gem = 7,
                current_epithet_id = 2, current_profile_pic_id = 2, current_profile_frame_id = 1,
                user_game_epithets = new[] { new UserGameEpithetModel { epithet_id = 2 }, new UserGameEpithetModel { epithet_id = 9 } },
                user_game_profile_pics = new[] { new UserGameProfilePicModel { profile_pic_id = 1 }, new UserGameProfilePicModel { profile_pic_id = 2 } },
                user_game_profile_frames = new[] { new UserGameProfileFrameModel { profile_frame_id = 1 } },
            },
        };
        // Called by hand because this model is built in code; it must run after user_game is
        // filled and before a menu reads the player.
        User.Model.user_game.OnAfterRead();
        // Titles whose ids do not run 1, 2, 3 in catalogue order.
        SharedAssets.Epithets.InitCollection(new[]
        {
            new EpithetModel { id = 4, title = "Newcomer" }, new EpithetModel { id = 9, title = "Lucky Star" },
            new EpithetModel { id = 2, title = "High Roller" },
        });
        SharedAssets.ProfilePicCategories.InitCollection(new[]
        {
            new ProfilePicCategoryModel { id = 1, name = "Male" }, new ProfilePicCategoryModel { id = 2, name = "Female" },
        });
        // Ids 1 to 3 go to category 1 and 4 to 6 to category 2, so each category holds three
        // pictures and the owned ones are all in the first.
        SharedAssets.ProfilePics.InitCollection(Enumerable.Range(1, 6).Select(i => new ProfilePicModel
        {
            id = i, url = LobbyArt.AvatarPath(i), profile_pic_category_id = i <= 3 ? 1 : 2,
        }).ToArray());
        SharedAssets.ProfileFrames.InitCollection(Enumerable.Range(1, 3).Select(i => new ProfileFrameModel { id = i, url = LobbyArt.FramePath(i) }).ToArray());
        // Runs after the defaults, so it can override them, and before the scene is built, so the
        // menus start with its data.
        catalogues?.Invoke();
        Book.Init(new List<BetAreaEnum> { BetAreaEnum.Gold });

        // The second argument is the kind a test passes to Of. Keep each one distinct, or raises
        // from two channels would be mixed.
        Record(SharedAssets.StringIntIntIntEvent("networkUpdateUserProfileEvent"), "profile");
        Record(SharedAssets.StringStringEvent("networkFeedbackEvent"), "feedback");
        Record(SharedAssets.IntEvent("networkGetGameBetsEvent"), "bets");
        Record(SharedAssets.StringEvent("openMenuEvent"), "open");
        Record(SharedAssets.StringEvent("closeMenuEvent"), "close");
        Record(SharedAssets.Event("ServerSaveVolumeGameEvent"), "save volume");
        Record(SharedAssets.Event("ClientChangeVolumeGameEvent"), "client volume");
        Record(SharedAssets.Event("updateLocalization"), "language");

        Lobby.Load(scene =>
        {
            var root = scene.Canvas;
            var menus = AccountMenus.AddAccountMenus(root, null);
            // These casts rely on the order in which AddAccountMenus returns its menus; a changed
            // order fails here with an InvalidCastException.
            Profile = (PlayerProfileMenu)menus[0];
            Pictures = (ProfilePicMenu)menus[1];
            Settings = (SettingsMenu)menus[2];
            Records = RoomMenuViews.BetRecords(root, AccountMenus.BetRecordsMenuId);
            Help = RoomMenuViews.Help(root, AccountMenus.HelpMenuId, "BaiJiaLe");
            Feedback = RoomMenuViews.Feedback(root, AccountMenus.FeedbackMenuId);
            Options = RoomMenuViews.Options(root, AccountMenus.OptionsMenuId, LobbyId, WaitRoundId, AccountMenus.SettingsMenuId,
                AccountMenus.BetRecordsMenuId, AccountMenus.HelpMenuId, AccountMenus.FeedbackMenuId);
            Options.myBettingDetail = Book;
            // The room menus join the account menus in one list because the manager is given just
            // that list. The announcement panel is built separately and stays out of it.
            menus.AddRange(new Menu[] { Records, Help, Feedback, Options });
            Announcements = RoomMenuViews.Announcements(root);
            var systems = SceneObject.CreateUI("Systems", root);
            Manager = MenuManagerSetup.AddTo(systems, menus);
            // Comes after the complete list is handed over; the texts are set next, so labels are
            // in place before the first frame.
            Manager.Init();
            Manager.UpdateLocalization();
        });
        Host.Step();
        // Drops whatever the menus raised while starting, so that counts in a test begin at zero.
        Raised.Clear();
    }

    public void Open(Menu menu)
    {
        // Goes through the channel and not directly to the menu, so the manager's handling is
        // covered too. The fixture listens on that channel as well, so every call adds an "open"
        // entry to Raised.
        SharedAssets.StringEvent("openMenuEvent").Raise(menu.ID!);
        Host.Step();
    }

    /// <summary>The raises of one kind, each as its arguments joined by "|".</summary>
    public List<string> Of(string kind) =>
        Raised.Where(r => r == kind || r.StartsWith(kind + "|", StringComparison.Ordinal))
            .Select(r => r.Length == kind.Length ? "" : r[(kind.Length + 1)..]).ToList();

    /// <summary>
    /// One overload per event type, since each has its own listener signature; the one Recorder
    /// implements them all.
    /// </summary>
    private void Record(GameEvent e, string kind) => e.RegisterListener(new Recorder(a => Raised.Add(Join(kind, a))));
    private void Record(StringGameEvent e, string kind) => e.RegisterListener(new Recorder(a => Raised.Add(Join(kind, a))));
    private void Record(IntGameEvent e, string kind) => e.RegisterListener(new Recorder(a => Raised.Add(Join(kind, a))));
    private void Record(StringStringGameEvent e, string kind) => e.RegisterListener(new Recorder(a => Raised.Add(Join(kind, a))));
    private void Record(StringIntIntIntGameEvent e, string kind) => e.RegisterListener(new Recorder(a => Raised.Add(Join(kind, a))));

    /// <summary>
    /// Arguments "Ann", 2, 2, 1 under "profile" become "profile|Ann|2|2|1", which Of("profile")
    /// returns as "Ann|2|2|1". Without arguments only the kind is stored and Of returns an empty
    /// text, so raises can still be counted. The invariant culture keeps numbers the same on every
    /// machine.
    /// </summary>
    private static string Join(string kind, object?[] args) =>
        args.Length == 0 ? kind : kind + "|" + string.Join("|", args.Select(a => Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture)));

    public void Dispose() => Lobby.Dispose();

    /// <summary>
    /// Keeps arguments as objects, so integers are turned into text in one place, Join.
    /// </summary>
    private sealed class Recorder : IGameEventListener, IGameEventListener<string>, IGameEventListener<int>,
        IGameEventListener<string, string>, IGameEventListener<string, int, int, int>
    {
        private readonly Action<object?[]> on;
        public Recorder(Action<object?[]> on) => this.on = on;
        public void OnEventRaised() => on(Array.Empty<object?>());
        public void OnEventRaised(string value) => on(new object?[] { value });
        public void OnEventRaised(int value) => on(new object?[] { value });
        public void OnEventRaised(string a, string b) => on(new object?[] { a, b });
        public void OnEventRaised(string a, int b, int c, int d) => on(new object?[] { a, b, c, d });
    }
}
