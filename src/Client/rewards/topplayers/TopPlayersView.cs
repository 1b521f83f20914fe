/*
 * Builds the ranking menu once, with an empty list and two hidden template rows, and leaves the
 * real rows to TopPlayersMenu. When the server's answer arrives, OnDataLoad takes rows from the
 * shared pool by template, puts them in the list and has TopPlayersItem.Init fill each one. Row
 * makes both templates, which differ in size, background and how they show the place.
 */
using System.Numerics;
using Client.Rewards.Art;

namespace Client.Rewards.TopPlayers;

/// <summary>Builds the top players menu: big rows with the place medals for the first three, small rows after.</summary>
public static class TopPlayersView
{
    public const string MenuIdName = "topPlayersMenuId";
    public static readonly Vector2 BoardSize = new(1300, 960);
    private const float RowWidth = 1160;

    public static TopPlayersMenu Build(SceneObject menus)
    {
        var (menu, host, board) = RewardsWidgets.Menu<TopPlayersMenu>(menus, "TopPlayersMenu", BoardSize, MenuIdName);
        menu.poolSO = SharedAssets.DynamicPool;
        menu.topUserCollection = SharedAssets.TopUsers;
        menu.titleText = RewardsWidgets.Title(board, BoardSize);
        RewardsWidgets.CloseButton(board, BoardSize, menu);
        // Rows are as wide as the list, and 70 + 1160 + 70 gives the board's 1300.
        menu.poolHolder = RewardsWidgets.List(board, "List", new Vector2(70, 140), new Vector2(RowWidth, 780), 4);
        // The templates hang on the board, not in the list, so they never count among the ranked
        // rows.
        menu.bigTemplate = Row(board, "Big", 130, 64, big: true);
        menu.smallTemplate = Row(board, "Small", 90, 44, big: false);
        ComponentWiring.Answer(menu, Channels.NetworkGetTopPlayersSuccess, m => m.OnDataLoad(), whileShown: true);
        host.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Sets either the medal parts or the place number and leaves the other null; Init skips
    /// whichever is null.
    /// </summary>
    private static TopPlayersItem Row(SceneObject parent, string name, float height, float picture, bool big)
    {
        var o = RewardsWidgets.Box(parent, name, Vector2.Zero, new Vector2(RowWidth, height));
        var bg = o.AddComponent<Image>();
        bg.Sprite = SpriteCatalog.Get(big ? RewardsArt.RowLight : RewardsArt.RowDark);
        bg.Type = ImageType.Sliced;
        var item = o.AddComponent<TopPlayersItem>();
        item.profilePicCollection = SharedAssets.ProfilePics;
        item.profileFrameCollection = SharedAssets.ProfileFrames;
        float mid = height / 2;
        if (big)
        {
            // Indexed by the zero-based ranking, so the medal sprites must be in place order,
            // first place at 0.
            item.rankingSprites = Enumerable.Range(0, RewardsArt.TierMedals).Select(t => SpriteCatalog.Get(RewardsArt.TierMedal(t))).ToList();
            item.rankingImage = RewardsWidgets.Picture(o, "Medal", new Vector2(30, mid - 50), new Vector2(100, 100), (string?)null);
        }
        else
        {
            item.rankingText = RewardsWidgets.Label(o, "Place", new Vector2(20, mid - 30), new Vector2(120, 60), 40, TextAlign.Center, RewardsWidgets.Ink, TextStyle.Bold);
        }
        item.profileImage = RewardsWidgets.Picture(o, "Picture", new Vector2(170, mid - picture / 2), new Vector2(picture, picture), (string?)null);
        // The frame reaches 8 beyond the picture on each side. In a big row the middle is 65, so a
        // picture of 64 starts at 33 and its frame of 80 at 25.
        item.profileFrame = RewardsWidgets.Picture(o, "Frame", new Vector2(162, mid - picture / 2 - 8), new Vector2(picture + 16, picture + 16), (string?)null);
        // Starts after the picture: at 264 in a big row and 244 in a small one. The big one ends
        // at 724, just short of the coin at 740.
        item.nameText = RewardsWidgets.Label(o, "Name", new Vector2(200 + picture, mid - 30), new Vector2(460, 60), big ? 44 : 36, TextAlign.Left, RewardsWidgets.Ink, TextStyle.Bold);
        RewardsWidgets.Picture(o, "Coin", new Vector2(RowWidth - 420, mid - 28), new Vector2(56, 56), LobbyArt.Coin);
        item.goldText = RewardsWidgets.Label(o, "Gold", new Vector2(RowWidth - 350, mid - 30), new Vector2(320, 60), big ? 44 : 36, TextAlign.Right, RewardsWidgets.GoldText, TextStyle.Bold);
        var border = RewardsWidgets.Box(o, "Border", new Vector2(20, height - 3), new Vector2(RowWidth - 40, 3));
        border.AddComponent<Image>().Color = new Color(255, 214, 110, 90);
        // Init needs this reference to hide the line on the last row.
        item.border = border;
        o.SetActive(false);
        return item;
    }
}
