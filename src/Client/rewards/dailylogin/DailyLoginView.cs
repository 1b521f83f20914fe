/*
 * Creates the objects of the daily login menu and wires the references its components work with.
 * Build makes the menu and its board, adds one item per day through BuildItem, each with its
 * cover, stamp and claim animation, then the popup through BuildPopup, and returns the menu with
 * its host inactive. No reward data is set here: amounts and day texts come later, from
 * DailyLoginMenu.Init and UpdateLocalization. The menu and its items read the same shared user
 * model.
 */
using System.Numerics;
using Client.Rewards.Art;

namespace Client.Rewards.DailyLogin;

/// <summary>Builds the daily login menu (seven days in a row, the collected ones stamped) and its reward popup.</summary>
public static class DailyLoginView
{
    public const string MenuIdName = "dailyLoginMenuId";
    /// <summary>
    /// DailyLoginMenu.BuildItems stops at the smaller of this count and the catalogue's length, so
    /// a reward past the seventh gets no item.
    /// </summary>
    public const int Days = 7;
    public static readonly Vector2 BoardSize = new(1640, 860);
    private static readonly Vector2 ItemSize = new(206, 380);

    public static DailyLoginMenu Build(SceneObject menus)
    {
        var (menu, host, board) = RewardsWidgets.Menu<DailyLoginMenu>(menus, "DailyLoginMenu", BoardSize, MenuIdName);
        menu.userModelSO = SharedAssets.UserModel;
        menu.dailyLoginRewardCollection = SharedAssets.DailyLoginRewards;
        menu.titleText = RewardsWidgets.Title(board, BoardSize);
        RewardsWidgets.CloseButton(board, BoardSize, menu);
        menu.topDescriptionText = RewardsWidgets.Label(board, "Top", new Vector2(80, 130), new Vector2(BoardSize.X - 160, 64), 40,
            TextAlign.Center, RewardsWidgets.Ink);
        // Centres the row with gaps of 14: (1640 - 7 * 206 - 6 * 14) / 2 = 57. Items start at 57,
        // 277 and so on up to 1377; the last ends at 1583, again 57 from the edge.
        float left = (BoardSize.X - Days * ItemSize.X - (Days - 1) * 14) / 2;
        for (int i = 0; i < Days; i++)
            menu.dailyLoginItems.Add(BuildItem(board, menu, i, new Vector2(left + i * (ItemSize.X + 14), 226)));
        menu.bottomDescriptionText = RewardsWidgets.Label(board, "Bottom", new Vector2(80, 640), new Vector2(BoardSize.X - 160, 56), 32,
            TextAlign.Center, RewardsWidgets.Muted);
        // The id is read from the menu at the click, so it may be assigned after Build; a menu
        // without one raises an empty string.
        RewardsWidgets.Button(board, "Confirm", new Vector2(BoardSize.X / 2 - 200, 722), new Vector2(400, 100), "Confirm")
            .OnClick.Bind(menu, m => SharedAssets.StringEvent(Channels.CloseMenu).Raise(m.ID ?? ""));
        menu.dailyLoginRewardUI = BuildPopup(host);
        host.SetActive(false);
        return menu;
    }

    private static DailyLoginItem BuildItem(SceneObject board, DailyLoginMenu menu, int day, Vector2 at)
    {
        var o = RewardsWidgets.PlateBox(board, "Day" + day, at, ItemSize, SpriteCatalog.Get(RewardsArt.RowLight));
        var item = o.AddComponent<DailyLoginItem>();
        item.dailyLoginMenu = menu;
        item.userModelSO = SharedAssets.UserModel;
        item.dayText = RewardsWidgets.Label(o, "Day", new Vector2(8, 14), new Vector2(ItemSize.X - 16, 52), 36, TextAlign.Center,
            RewardsWidgets.GoldText, TextStyle.Bold);
        // Days count from 0: days 0 to 5 get packs 0 to 5, and day 6 is capped to pack 5 as well.
        RewardsWidgets.Picture(o, "Coins", new Vector2(23, 84), new Vector2(160, 160), RewardsArt.GoldPack(Math.Min(day, 5)));
        item.rewardAmountText = RewardsWidgets.Label(o, "Amount", new Vector2(8, 268), new Vector2(ItemSize.X - 16, 70), 44, TextAlign.Center,
            RewardsWidgets.Ink, TextStyle.Bold);
        item.unclaimedFontMaterial = new TextMaterial(RewardsWidgets.Ink, TextStyle.Bold);
        item.claimedFontMaterial = new TextMaterial(RewardsWidgets.Muted, TextStyle.Normal);

        var mask = RewardsWidgets.Box(o, "Claimed", Vector2.Zero, ItemSize);
        // A plain dark cover; its colour comes from the item.
        item.claimedBg = mask.AddComponent<Image>();
        // The cover spans the whole item and must not catch pointer input.
        item.claimedBg.RaycastTarget = false;
        item.claimedBgMask = mask;
        // A child of the mask, so switching claimedBgMask off hides the stamp together with the
        // cover.
        var stamp = RewardsWidgets.Picture(mask, "Stamp", new Vector2(23, 90), new Vector2(160, 160), RewardsArt.Stamp);
        item.claimedText = stamp;
        var stars = RewardsWidgets.Picture(o, "Stars", new Vector2(-30, 40), new Vector2(266, 266), RewardsArt.Ray);
        // The stars hang on the item, not on the mask. DailyLoginItem.Refresh switches them off
        // and the change to the collected look during a claim switches them on, so a day collected
        // earlier shows none.
        item.rewardsStarEffect = stars.Object;
        var animation = o.AddComponent<DailyLoginClaimAnimation>();
        // Transform and graphic belong to the same picture: the animation scales the one and fades
        // the other.
        animation.stamp = stamp.Transform;
        animation.stampGraphic = stamp;
        item.claimAnimation = animation;
        return item;
    }

    private static DailyLoginRewardUI BuildPopup(SceneObject host)
    {
        var (o, board) = RewardsWidgets.InnerPopup(host, "Reward", new Vector2(820, 600));
        var ui = o.AddComponent<DailyLoginRewardUI>();
        ui.titleText = RewardsWidgets.Label(board, "Title", new Vector2(40, 36), new Vector2(740, 84), 52, TextAlign.Center, RewardsWidgets.GoldText, TextStyle.Glow);
        ui.ray = RewardsWidgets.Picture(board, "Ray", new Vector2(210, 110), new Vector2(400, 300), RewardsArt.Ray).Object;
        ui.glow = RewardsWidgets.Picture(board, "Glow", new Vector2(260, 130), new Vector2(300, 260), RewardsArt.Ray);
        // Pack 5 stands for every reward here; DailyLoginRewardUI.Init changes the amount and the
        // alpha, not the picture.
        ui.rewardImage = RewardsWidgets.Picture(board, "Coins", new Vector2(310, 150), new Vector2(200, 200), RewardsArt.GoldPack(5));
        ui.rewardAmountText = RewardsWidgets.Label(board, "Amount", new Vector2(40, 370), new Vector2(740, 90), 64, TextAlign.Center, Color.White, TextStyle.Bold);
        var buttonHolder = RewardsWidgets.Box(board, "ConfirmGroup", new Vector2(210, 470), new Vector2(400, 100));
        // The group sits on a holder around the button, so one alpha fades the button and its
        // label together.
        ui.confirmButtonCanvasGroup = buttonHolder.AddComponent<CanvasGroup>();
        var confirm = RewardsWidgets.Button(buttonHolder, "Confirm", Vector2.Zero, new Vector2(400, 100), out var confirmText);
        ui.confirmButtonText = confirmText;
        confirm.OnClick.Bind(ui, u => u.Close());
        // Stays inactive until DailyLoginMenu.ShowDailyLoginRewardUI calls Init, which activates
        // it.
        o.SetActive(false);
        return ui;
    }
}
