/*
 * Builds three panels under one full-size root and connects their components to the widgets they
 * drive. AddTo creates them in drawing order, the error banner last and so above the other two.
 * Each panel has a full-size host that carries its component, with the visible parts as children.
 * The scene builders call AddTo before ComponentWiring.Bind, and that order must hold: the wiring
 * pass binds the components it finds, so panels added later would miss their channels.
 */
using System.Numerics;

namespace Client.Scenes;

/// <summary>
/// Adds the failure panels to a scene, over everything built before them: the preload retry panel
/// (<c>showPreloadRetryPanelEvent</c>; its button raises <c>preloadDataEvent</c>), the network-lost panel
/// (<c>showNetworkLostPanelEvent</c>) and the error banner (<c>errorMessageEvent</c>, <c>fatalErrorMessageEvent</c>).
/// The texts follow <c>updateLocalization</c>. Call it last in a scene builder so the panels draw on top.
/// </summary>
public static class ScenePanels
{
    /// <summary>
    /// The reconnect button is listed beside its panel because the retry panel itself is given only
    /// the button's label.
    /// </summary>
    public sealed record Panels(SceneObject Root, PreloadRetryPanel Retry, Button ReconnectButton, NetworkLostPanel NetworkLost,
        ErrorDisclaimerPanel Disclaimer);

    /// <summary>
    /// Each call builds a new set without looking for an existing one, so call it once per scene.
    /// </summary>
    public static Panels AddTo(Scene scene)
    {
        var root = SceneObject.CreateUI("Panels", scene.Canvas);
        root.Transform.Stretch();
        var retry = AddRetryPanel(root, out var reconnect);
        var lost = AddNetworkLostPanel(root);
        var banner = AddErrorBanner(root);
        return new Panels(root, retry, reconnect, lost, banner);
    }

    /// <summary>
    /// Hands the button out separately for the Panels record; the panel is returned with its texts,
    /// event and click handler already set.
    /// </summary>
    private static PreloadRetryPanel AddRetryPanel(SceneObject parent, out Button reconnect)
    {
        var host = SceneObject.CreateUI("PreloadRetryPanel", parent);
        host.Transform.Stretch();
        var bg = Widgets.Cover(host, "Bg", PanelArt.Cover).Object;
        var board = Widgets.Board(bg, "Board", new Vector2(960, 500)).Object;

        var panel = host.AddComponent<PreloadRetryPanel>();
        // The component sits on the host and receives the cover as a separate child, so the cover
        // can be hidden without switching off the component.
        panel.bg = bg;
        // Offsets run downwards from the board's top edge: title at 86, divider at 146, message at
        // 238. The button is measured from the bottom instead, which on a board 500 high puts it
        // at 404.
        panel.titleText = Widgets.Label(board, "Title", Place.On(new Vector2(0.5f, 0f), new Vector2(0, 86)), new Vector2(840, 84), new LabelStyle(56, PanelArt.GoldText, TextStyle.Shadow, 22, TextAlign.Center, Wrap: true));
        Widgets.Divider(board, "Divider", Place.On(new Vector2(0.5f, 0f), new Vector2(0, 146)), 720);
        panel.messageText = Widgets.Label(board, "Message", Place.On(new Vector2(0.5f, 0f), new Vector2(0, 238)), new Vector2(820, 140), new LabelStyle(40, PanelArt.Ink, TextStyle.Normal, 22, TextAlign.Center, Wrap: true));
        reconnect = Widgets.GoldButton(board, "ReconnectButton", Place.On(new Vector2(0.5f, 1f), new Vector2(0, -96)), new Vector2(400, 112), out var title);
        panel.reconnectButtonText = title;
        // The same preload event that the panel raises on a click, so a retry goes through the
        // scene's normal start-up channel.
        panel.preloadDataEvent = SharedAssets.Event(Channels.PreloadData);
        reconnect.OnClick.Bind(panel, p => p.ReconnectButtonClick());
        return panel;
    }

    /// <summary>
    /// Has no button: nothing built here lets the player dismiss the panel.
    /// </summary>
    private static NetworkLostPanel AddNetworkLostPanel(SceneObject parent)
    {
        var host = SceneObject.CreateUI("NetworkLostPanel", parent);
        host.Transform.Stretch();
        var bg = Widgets.Cover(host, "Bg", new Color(0, 0, 0, 150)).Object;
        var board = Widgets.Board(bg, "Board", new Vector2(820, 240)).Object;

        var spin = SceneObject.CreateUI("Spinner", board);
        // Anchored to the middle of the board's left edge with a central pivot, so the ring turns
        // about its own centre. At 130 with a width of 96 it covers 82 to 178, clear of the
        // message, which starts at 220.
        spin.Transform.SetRect(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(130, 0), new Vector2(96, 96));
        var ring = spin.AddComponent<Image>();
        ring.Sprite = PanelArt.SpinnerRing;
        ring.RaycastTarget = false;
        spin.AddComponent<Spinner>();

        var panel = host.AddComponent<NetworkLostPanel>();
        panel.bg = bg;
        panel.messageText = Widgets.FillLabel(board, "Message", new LabelStyle(44, PanelArt.Ink, TextStyle.Normal, 22, TextAlign.Left, Wrap: true), 220, 30, 50, 30);
        return panel;
    }

    /// <summary>
    /// The close area, the banner and the animator all hang on one host, and the panel component is
    /// added last, when the parts it refers to exist.
    /// </summary>
    private static ErrorDisclaimerPanel AddErrorBanner(SceneObject parent)
    {
        var host = SceneObject.CreateUI("ErrorDisclaimerPanel", parent);
        host.Transform.Stretch();

        // The close area: a faint full-screen button under the banner; tapping anywhere closes the banner.
        var closeArea = Widgets.Cover(host, "CloseArea", new Color(0, 0, 0, 90));
        // The whole cover is the button's graphic, so white is set as the pressed colour to keep
        // the full screen from changing shade on a tap.
        var close = closeArea.Object.AddComponent<Button>();
        close.TargetGraphic = closeArea;
        close.PressedColor = Color.White;

        var banner = SceneObject.CreateUI("Banner", host);
        banner.Transform.SetRect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), ErrorPanelLayout.BannerShownPosition, ErrorPanelLayout.BannerSize);
        // The banner is a later sibling and lies over the close area. Without this it would catch
        // the taps that land on it, and the banner could be closed only by tapping beside it.
        banner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var face = banner.AddComponent<Image>();
        face.Sprite = PanelArt.Banner;
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        // The side margins of 96 keep a long message away from the close mark, which is placed 52
        // in from the right edge; the left margin matches so the text stays centred.
        var text = Widgets.FillLabel(banner, "Message", new LabelStyle(ErrorPanelLayout.FontSize, PanelArt.Ink, TextStyle.Normal, 22, TextAlign.Center, Wrap: true), 96, 22, 96, 22);
        // Only a picture of a button: it has no click handler, and a tap on it passes through the
        // banner to the close area. The panel needs the object rather than the text, hence the
        // lookup on the next line.
        var mark = Widgets.Label(banner, "CloseMark", Place.On(new Vector2(1f, 0.5f), new Vector2(-52, 0)), new Vector2(56, 56), new LabelStyle(48, PanelArt.GoldText, TextStyle.Bold, 22, TextAlign.Center, Wrap: true)).Object;
        mark.GetComponent<Text>()!.Value = "\u00D7";

        var animator = host.AddComponent<Animator>();
        animator.Controller = ErrorPanelLayout.Controller;

        var panel = host.AddComponent<ErrorDisclaimerPanel>();
        panel.animator = animator;
        panel.errorMessageText = text;
        panel.closeMenuButton = close;
        panel.banner = banner;
        panel.closeMark = mark;
        panel.userModelSO = SharedAssets.UserModel;
        // The single click handler for closing, whether the tap lands on the mark, the banner or
        // elsewhere on the cover.
        close.OnClick.Bind(panel, p => p.Close());
        return panel;
    }
}
