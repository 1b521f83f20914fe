using System.Numerics;

namespace Client.Lobby;

/// <summary>
/// The frame every popup of the account and room menus shares: a dark cover that takes the taps behind it, a
/// board with its title and divider, and a close mark in the board's corner that closes the menu through the
/// menu channels.
/// </summary>
public static class MenuFrame
{
    public const float TitleTop = 22, TitleHeight = 84, CloseSize = 84;

    public sealed record Parts(SceneObject Host, SceneObject Board, Text Title, Button Close);

    public static Parts Popup(SceneObject parent, string name, Vector2 size)
    {
        var host = SceneObject.CreateUI(name, parent);
        host.Transform.Stretch();
        Widgets.Cover(host, "Cover", PanelArt.Cover);
        var board = Widgets.Board(host, "Board", size).Object;
        var title = Widgets.Label(board, "Title", Place.TopLeft(new Vector2(120, TitleTop)), new Vector2(size.X - 240, TitleHeight), new LabelStyle(56, PanelArt.GoldText, TextStyle.Glow, 20, TextAlign.Center));
        Widgets.Divider(board, "Divider", Place.On(new Vector2(0.5f, 0f), new Vector2(0, TitleTop + TitleHeight + 8)), size.X - 160);
        var close = CloseMark(board, new Vector2(size.X - CloseSize - 18, 18));
        host.SetActive(false);
        return new Parts(host, board, title, close);
    }

    /// <summary>
    /// A popup menu of type <typeparamref name="T"/> with that id: the frame, the menu component with the click sound,
    /// its channels wired by name, and the close mark bound to it. The caller fills the rest from <paramref name="parts"/>.
    /// </summary>
    public static T Menu<T>(SceneObject parent, string name, Vector2 size, StringVariable id, out Parts parts) where T : Menu, new()
    {
        parts = Popup(parent, name, size);
        var menu = parts.Host.AddComponent<T>();
        menu.id = id;
        menu.openMenuAudioSO = SoundAssets.ButtonClickSound;
        SharedAssets.WireChannels(menu);
        BindClose(parts.Close, menu);
        return menu;
    }

    /// <summary>A round gold mark with a cross.</summary>
    public static Button CloseMark(SceneObject parent, Vector2 topLeft)
    {
        var button = Widgets.GoldButton(parent, "Close", Place.TopLeft(topLeft), new Vector2(CloseSize, CloseSize), out var mark, 52);
        mark.Value = "\u00D7";
        return button;
    }

    /// <summary>Closes the menu through the close channel, so the menu manager's open list follows.</summary>
    public static void BindClose(Button button, Menu menu)
    {
        var close = SharedAssets.StringEvent(Channels.CloseMenu);
        button.OnClick.Bind(menu, m => close.Raise(m.ID ?? ""));
    }

    /// <summary>A vertical scroll view over a rect of its parent, with a content object for the rows or pages.</summary>
    public static ScrollView Scroller(SceneObject parent, string name, Vector2 topLeft, Vector2 size, out SceneObject content,
        float spacing = 0)
    {
        var view = Widgets.Node(parent, name, Place.TopLeft(topLeft), size);
        var hit = view.AddComponent<Image>();
        hit.Color = new Color(0, 0, 0, 60);
        var scroll = view.AddComponent<ScrollView>();
        content = SceneObject.CreateUI("Content", view);
        content.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(size.X, size.Y));
        var layout = content.AddComponent<VerticalLayout>();
        layout.ChildControlWidth = true;
        layout.FitToContent = true;
        layout.Spacing = spacing;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A horizontal slider from 0 to 1 on a dark bar with a gold fill and a round handle.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var bar = Widgets.Node(parent, name, Place.TopLeft(topLeft), size);
        var back = Widgets.AddPicture(bar, LobbyArt.BarBack, sliced: true, taps: true);
        var fillObj = SceneObject.CreateUI("Fill", bar);
        fillObj.Transform.Stretch();
        var fill = Widgets.AddPicture(fillObj, LobbyArt.BarFill, sliced: true);
        var handleObj = SceneObject.CreateUI("Handle", bar);
        handleObj.Transform.SetRect(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.Y + 28, size.Y + 28));
        var handle = Widgets.AddPicture(handleObj, LobbyArt.Coin);
        var slider = bar.AddComponent<Slider>();
        slider.TargetGraphic = back;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.Fill = fill;
        slider.Handle = handle;
        return slider;
    }

    /// <summary>A text that always shows the current language's text of a key.</summary>
    public static Text Localized(Text text, string key)
    {
        text.Object.AddComponent<LocalizedText>().Set(text, key);
        return text;
    }
}
