using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Client.Lobby
{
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
        /// Every menu of a game scene. The table's options drop-down is added too; <paramref name="myBettingDetail"/>
        /// and <paramref name="hasStake"/> tell it whether the player has a stake in the round.
        /// </summary>
        public static OptionsMenu AddTo(GameSceneContext ctx, BettingDetail? myBettingDetail = null, Func<bool>? hasStake = null)
        {
            ctx.Menus.AddRange(AddAccountMenus(ctx.MenusRoot, ctx.Lobby?.playerProfile));
            ctx.Menus.Add(RoomMenuViews.BetRecords(ctx.MenusRoot, BetRecordsMenuId));
            ctx.Menus.Add(RoomMenuViews.Help(ctx.MenusRoot, HelpMenuId, ctx.Info.SceneName));
            ctx.Menus.Add(RoomMenuViews.Feedback(ctx.MenusRoot, FeedbackMenuId));
            var options = RoomMenuViews.Options(ctx.MenusRoot, OptionsMenuId, ctx.LobbyMenuId, ctx.WaitRoundMenuId,
                SettingsMenuId, BetRecordsMenuId, HelpMenuId, FeedbackMenuId);
            options.myBettingDetail = myBettingDetail;
            options.hasStake = hasStake;
            ctx.Menus.Add(options);
            if (ctx.Lobby != null) SettingsButton(ctx.Lobby.Object, new Vector2(Scene.ReferenceWidth - 24 - 112, LobbyWidgets.HeaderHeight + 14));
            // Over the table, under the menus: the lobby covers it while the player is not at a table.
            var strip = RoomMenuViews.Announcements(ctx.TableRoot, 16);
            strip.Object.SetAsLastSibling();
            return options;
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
            var open = SharedAssets.StringEvent("openMenuEvent");
            var id = PlayerProfileMenuId;
            name.AddComponent<Button>().OnClick.Bind(open, e => e.Raise(id.Value));
        }

        /// <summary>A gear that opens the settings, for screens without an options button.</summary>
        public static Button SettingsButton(SceneObject parent, Vector2 topLeft)
        {
            var button = LobbyWidgets.GoldButton(parent, "SettingsButton", topLeft, new Vector2(112, 96), out var gear, 58);
            gear.Value = "\u2699";
            var open = SharedAssets.StringEvent("openMenuEvent");
            var id = SettingsMenuId;
            button.OnClick.Bind(open, e => e.Raise(id.Value));
            return button;
        }
    }
}
