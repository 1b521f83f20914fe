using System.Numerics;

namespace Client.Lobby;

/// <summary>
/// Puts the account and room menus into a scene: the profile and picture menus (opened from the player header),
/// settings, and in a game scene the options drop-down with bet records, help and feedback, and the win
/// announcement strip over the table. Tables place their options button with <see cref="OptionsButton"/>.
/// </summary>
public static class AccountMenus
{
    public static StringVariable OptionsMenuId => MenuManagerSetup.MenuId("optionsMenuId");
    public static StringVariable SettingsMenuId => MenuManagerSetup.MenuId("settingsMenuId");
    public static StringVariable BetRecordsMenuId => MenuManagerSetup.MenuId("betRecordsMenuId");
    public static StringVariable HelpMenuId => MenuManagerSetup.MenuId("helpMenuId");
    public static StringVariable FeedbackMenuId => MenuManagerSetup.MenuId("feedbackMenuId");
    public static StringVariable PlayerProfileMenuId => MenuManagerSetup.MenuId("playerProfileMenuId");
    public static StringVariable ProfilePicMenuId => MenuManagerSetup.MenuId("profilePicMenuId");

    /// <summary>The menus of a scene with a player header but no table (the game selection).</summary>
    public static List<Menu> AddAccountMenus(SceneObject menusRoot, PlayerProfile? header)
    {
        var menus = new List<Menu>
        {
            ProfileMenuViews.Profile(menusRoot, PlayerProfileMenuId, ProfilePicMenuId),
            ProfileMenuViews.Pictures(menusRoot, ProfilePicMenuId),
            RoomMenuViews.Settings(menusRoot, SettingsMenuId),
        };
        if (header != null) LinkHeader(header);
        return menus;
    }

    /// <summary>
    /// Every menu of a game scene, added before the table is installed so that the table finds its options menu:
    /// the account menus, bet records, the game's help, feedback, the options drop-down, a settings gear on the
    /// lobby, and the win announcement strip, which lies under every menu (the lobby covers it while the player is
    /// not at a table).
    /// </summary>
    public static OptionsMenu AddTo(GameSceneContext ctx)
    {
        ctx.Menus.AddRange(AddAccountMenus(ctx.MenusRoot, ctx.Lobby?.playerProfile));
        ctx.Menus.Add(RoomMenuViews.BetRecords(ctx.MenusRoot, BetRecordsMenuId));
        ctx.Menus.Add(TableInstallers.Get(ctx.Info.SceneName)?.BuildHelp(ctx, HelpMenuId)
            ?? RoomMenuViews.Help(ctx.MenusRoot, HelpMenuId, ctx.Info.SceneName));
        ctx.Menus.Add(RoomMenuViews.Feedback(ctx.MenusRoot, FeedbackMenuId));
        var options = RoomMenuViews.Options(ctx.MenusRoot, OptionsMenuId, ctx.LobbyMenuId, ctx.WaitRoundMenuId,
            SettingsMenuId, BetRecordsMenuId, HelpMenuId, FeedbackMenuId);
        ctx.Menus.Add(options);
        if (ctx.Lobby != null) SettingsButton(ctx.Lobby.playerProfile?.Object ?? ctx.Lobby.Object);
        var strip = RoomMenuViews.Announcements(ctx.MenusRoot);
        strip.Object.SetAsFirstSibling();
        return options;
    }

    /// <summary>
    /// What a table does for its options: places the options button (by default in the top-right corner) and tells
    /// the options menu how to see the player's stake: the amounts of <paramref name="myBettingDetail"/>, or the
    /// table's own test when given; <paramref name="announcementTop"/> moves the win strip to where the table leaves room.
    /// </summary>
    public static OptionsMenuButton TableOptions(GameSceneContext ctx, SceneObject tableRoot, BettingDetail myBettingDetail,
        Func<bool>? hasStake = null, Vector2? topLeft = null, float? announcementTop = null)
    {
        // A table whose top edge is taken moves the win strip to a free band.
        if (announcementTop is float top)
            foreach (var strip in ctx.MenusRoot.Children.Select(c => c.GetComponent<AnnouncementPanel>()).Where(p => p != null))
                strip!.Transform.AnchoredPosition = new Vector2(0, top);
        var at = topLeft ?? RoomMenuViews.OptionsButtonTopLeft;
        foreach (var options in ctx.Menus.OfType<OptionsMenu>())
        {
            options.myBettingDetail = myBettingDetail;
            options.hasStake = hasStake;
            RoomMenuViews.HangUnder(options, at);
        }
        return OptionsButton(tableRoot, at);
    }

    /// <summary>The table's options button, in the top-right corner unless placed elsewhere.</summary>
    public static OptionsMenuButton OptionsButton(SceneObject tableRoot, Vector2? topLeft = null) =>
        RoomMenuViews.OptionsButton(tableRoot, OptionsMenuId, topLeft);

    /// <summary>A tap on the header's name opens the profile menu.</summary>
    public static void LinkHeader(PlayerProfile header)
    {
        var name = header.playerNameText?.Object;
        if (name == null) return;
        var hit = name.AddComponent<Image>();
        hit.Color = new Color(0, 0, 0, 1);
        var open = SharedAssets.StringEvent(Channels.OpenMenu);
        var id = PlayerProfileMenuId;
        name.AddComponent<Button>().OnClick.Bind(open, e => e.Raise(id.Value));
    }

    /// <summary>Where the settings gear sits: in the header band, between the player's level bar and the gold.</summary>
    public static readonly Vector2 SettingsButtonTopLeft = new(990, 27);

    /// <summary>A gear that opens the settings, for screens without an options button.</summary>
    public static Button SettingsButton(SceneObject parent, Vector2? topLeft = null)
    {
        var button = Widgets.GoldButton(parent, "SettingsButton", Place.TopLeft(topLeft ?? SettingsButtonTopLeft), new Vector2(104, 96), out var gear, 56);
        gear.Value = "\u2699";
        var open = SharedAssets.StringEvent(Channels.OpenMenu);
        var id = SettingsMenuId;
        button.OnClick.Bind(open, e => e.Raise(id.Value));
        return button;
    }
}
