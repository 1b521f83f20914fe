/*
 * Assembles two menus in code, widget by widget, and hands each back hidden. Build makes the shop
 * and calls Pack once per entry of GoldProducts.ShopPacks; BuildConvertGem makes the conversion
 * menu. The two meet only through ConvertGemMenuIdName, which the shop's convert button raises on
 * the open-menu channel and under which the other menu is built. Texts that depend on the player
 * or the store get no value here: the menu components fill them when they open or when a wired
 * channel is raised.
 */
using System.Numerics;
using Client.Rewards.Art;

namespace Client.Rewards.Shop;

/// <summary>Builds the shop (the six gold packs of the shop, the player's gold, the way to the gem conversion) and the gem conversion menu.</summary>
public static class ShopView
{
    public const string MenuIdName = "purchaseMenuId";
    /// <summary>
    /// Used by both builders, so the id the shop raises and the id the conversion menu is built
    /// under stay the same.
    /// </summary>
    public const string ConvertGemMenuIdName = "convertGemMenuId";
    public static readonly Vector2 BoardSize = new(1560, 920);

    public static PurchaseMenu Build(SceneObject menus)
    {
        var (menu, host, board) = RewardsWidgets.Menu<PurchaseMenu>(menus, "PurchaseMenu", BoardSize, MenuIdName);
        menu.userModelSO = SharedAssets.UserModel;
        menu.openAnotherMenu = SharedAssets.StringEvent(Channels.OpenMenu);
        menu.convertGemMenuID = MenuManagerSetup.MenuId(ConvertGemMenuIdName);
        menu.titleText = RewardsWidgets.Title(board, BoardSize);
        RewardsWidgets.CloseButton(board, BoardSize, menu);
        RewardsWidgets.Panel(board, "GoldWell", new Vector2(80, 130), new Vector2(620, 96));
        RewardsWidgets.Picture(board, "Coin", new Vector2(100, 138), new Vector2(80, 80), LobbyArt.Coin);
        menu.playerCurrentGoldText = RewardsWidgets.Label(board, "Gold", new Vector2(200, 140), new Vector2(480, 76), 50, TextAlign.Left, RewardsWidgets.GoldText, TextStyle.Bold);
        // Placed from the right edge: 1560 - 500 = 1060, and with a width of 420 it ends at 1480,
        // leaving the same 80 margin that the gold well has on the left.
        var convert = RewardsWidgets.Button(board, "ConvertGem", new Vector2(BoardSize.X - 500, 130), new Vector2(420, 96), out var convertText, 38);
        menu.convertGemButtonText = convertText;
        convert.OnClick.Bind(menu, m => m.OnConvertGemButtonClick());

        var packs = GoldProducts.ShopPacks;
        for (int i = 0; i < packs.Count; i++)
        {
            // Three packs to a row: index 4 gives column 1, row 1, so its corner is (560, 580).
            // Two rows end at 580 + 300 = 880 on a board 920 high; a seventh pack would start at
            // 900 and run off it.
            int col = i % 3, row = i / 3;
            menu.purchaseButtons.Add(Pack(board, packs[i], i, new Vector2(100 + col * 460, 260 + row * 320)));
        }
        // The store may become ready after the shop has been opened, so the prices are also filled
        // on this channel. OpenMenu makes the same call, and isButtonInit turns repeats into
        // no-ops.
        ComponentWiring.Answer(menu, Channels.IapInitialized, m => m.SetupPurchaseButtons(), whileShown: true);
        ComponentWiring.Answer(menu, Channels.RefreshPlayerInformation, m => m.UpdatePlayerCurrencyText(), whileShown: true);
        host.SetActive(false);
        return menu;
    }

    /// <summary>
    /// The size is the pack's index in ShopPacks, not a measure. It also selects the picture and
    /// the entry of GoldProducts.Amounts, so both lists must keep the same order and Amounts needs
    /// an entry for each pack.
    /// </summary>
    private static PurchaseButton Pack(SceneObject board, string productId, int size, Vector2 at)
    {
        var o = RewardsWidgets.Box(board, "Pack" + size, at, new Vector2(420, 300));
        var plate = o.AddComponent<Image>();
        plate.Sprite = SpriteCatalog.Get(RewardsArt.RowLight);
        plate.Type = ImageType.Sliced;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = plate;
        var pack = o.AddComponent<PurchaseButton>();
        pack.userModelSO = SharedAssets.UserModel;
        // Init looks up the price by this id and OnClicked buys by it. For an id the store does
        // not know, the price text stays untouched and a press only logs an error.
        pack.productId = productId;
        RewardsWidgets.Picture(o, "Coins", new Vector2(20, 20), new Vector2(170, 170), RewardsArt.GoldPack(size));
        pack.goldValueText = RewardsWidgets.Label(o, "Gold", new Vector2(190, 50), new Vector2(216, 100), 46, TextAlign.Center, RewardsWidgets.GoldText, TextStyle.Bold);
        pack.goldValueText.Value = GameUtil.FormatDouble(GoldProducts.Amounts[size]);
        // The plate lies inside the pack's own button, so its taps are off and the press is left
        // to the pack.
        var price = RewardsWidgets.PlateBox(o, "Price", new Vector2(60, 206), new Vector2(300, 76), PanelArt.Button, taps: false);
        // Left without a text: PurchaseButton.Init writes the store's price once the service is
        // ready.
        pack.priceText = RewardsWidgets.Label(price, "Text", new Vector2(10, 4), new Vector2(280, 62), 40, TextAlign.Center, PanelArt.ButtonInk, TextStyle.Bold);
        button.OnClick.Bind(pack, p => p.OnClicked());
        return pack;
    }

    public static ConvertGemMenu BuildConvertGem(SceneObject menus)
    {
        // The layout mirrors around x = 550: the wells span 80 to 480 and 620 to 1020, with the
        // arrow between them, and the confirm button spans 350 to 750. Changing the width means
        // moving these by hand, as their positions are fixed numbers.
        var size = new Vector2(1100, 800);
        var (menu, host, board) = RewardsWidgets.Menu<ConvertGemMenu>(menus, "ConvertGemMenu", size, ConvertGemMenuIdName);
        menu.userModelSO = SharedAssets.UserModel;
        menu.titleText = RewardsWidgets.Title(board, size);
        RewardsWidgets.CloseButton(board, size, menu);
        RewardsWidgets.Panel(board, "GemWell", new Vector2(300, 130), new Vector2(500, 96));
        RewardsWidgets.Picture(board, "Gem", new Vector2(320, 138), new Vector2(80, 80), LobbyArt.Gem);
        menu.currentGemAmountText = RewardsWidgets.Label(board, "Gems", new Vector2(420, 140), new Vector2(360, 76), 50, TextAlign.Left, RewardsWidgets.Ink, TextStyle.Bold);

        // What is paid and what is received.
        RewardsWidgets.Panel(board, "PayWell", new Vector2(80, 260), new Vector2(400, 160));
        RewardsWidgets.Picture(board, "PayGem", new Vector2(100, 300), new Vector2(80, 80), LobbyArt.Gem);
        menu.convertGemAmountText = RewardsWidgets.Label(board, "Pay", new Vector2(190, 300), new Vector2(270, 80), 54, TextAlign.Center, RewardsWidgets.Ink, TextStyle.Bold);
        RewardsWidgets.Label(board, "Arrow", new Vector2(490, 290), new Vector2(120, 100), 80, TextAlign.Center, RewardsWidgets.GoldText, TextStyle.Bold).Value = "\u2192";
        RewardsWidgets.Panel(board, "GetWell", new Vector2(620, 260), new Vector2(400, 160));
        RewardsWidgets.Picture(board, "GetCoin", new Vector2(640, 300), new Vector2(80, 80), LobbyArt.Coin);
        menu.convertGoldAmountText = RewardsWidgets.Label(board, "Get", new Vector2(730, 300), new Vector2(270, 80), 54, TextAlign.Center, RewardsWidgets.GoldText, TextStyle.Bold);

        var minus = RewardsWidgets.DimmingButton(board, "Minus", new Vector2(80, 460), new Vector2(96, 96), out var minusText, 60);
        minusText.Value = "\u2212";
        menu.minusButton = minus;
        // The menu keeps what DimmingButton returns, but the click belongs to the Button component
        // on the same object. Without that component the build would stop here with a null
        // reference.
        minus.GetComponent<Button>()!.OnClick.Bind(menu, m => m.ChangeGemValue(-1));
        var plus = RewardsWidgets.DimmingButton(board, "Plus", new Vector2(924, 460), new Vector2(96, 96), out var plusText, 60);
        plusText.Value = "+";
        menu.plusButton = plus;
        plus.GetComponent<Button>()!.OnClick.Bind(menu, m => m.ChangeGemValue(1));
        // Shares its middle line with the step buttons: 486 + 22 and 460 + 48 are both 508. It
        // spans 210 to 890, which leaves 34 free on either side.
        var bar = RewardsWidgets.Box(board, "Slider", new Vector2(210, 486), new Vector2(680, 44));
        // Of the slider's three pictures, only the back is given taps; it is also the slider's
        // target graphic.
        var back = Widgets.AddPicture(bar, LobbyArt.BarBack, sliced: true, taps: true);
        var fill = Widgets.AddPicture(SceneObject.CreateUI("Fill", bar), LobbyArt.BarFill, sliced: true);
        var handleObj = RewardsWidgets.Box(bar, "Handle", Vector2.Zero, new Vector2(64, 64));
        var handle = Widgets.AddPicture(handleObj, LobbyArt.Gem);
        var slider = bar.AddComponent<Slider>();
        slider.TargetGraphic = back;
        slider.Fill = fill;
        slider.Handle = handle;
        menu.gemSlider = slider;
        // The new value is dropped because OnGemValueChanged takes none. The menu already holds
        // the slider through gemSlider, which is set before this binding.
        slider.OnValueChanged.Bind(menu, (m, _) => m.OnGemValueChanged());
        menu.minConvertText = RewardsWidgets.Label(board, "Min", new Vector2(200, 540), new Vector2(200, 50), 30, TextAlign.Left, RewardsWidgets.Muted);
        menu.maxConvertText = RewardsWidgets.Label(board, "Max", new Vector2(700, 540), new Vector2(200, 50), 30, TextAlign.Right, RewardsWidgets.Muted);
        var ok = RewardsWidgets.Button(board, "Confirm", new Vector2(350, 640), new Vector2(400, 100), out var okText);
        menu.confirmButtonText = okText;
        ok.OnClick.Bind(menu, m => m.OnConfirmButtonClick());
        ComponentWiring.Answer(menu, Channels.RefreshPlayerInformation, m => m.OnPlayerInformationRefreshed(), whileShown: true);
        // Hidden only after all parts are assigned and wired, so the menu is complete before its
        // first opening.
        host.SetActive(false);
        return menu;
    }
}
