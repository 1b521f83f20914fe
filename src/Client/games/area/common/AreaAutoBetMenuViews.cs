using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace Client.Games.Area.Common;

/// <summary>
/// The auto-bet menu of an area table: its two descriptions, a grid of the areas with the amounts the automatic bet
/// repeats, and the confirm and cancel buttons. The game gives its menu and row classes and draws its row.
/// </summary>
public static class AreaAutoBetMenuViews
{
    public static readonly Vector2 Size = new(900, 760);
    public static readonly Vector2 RowSize = new(360, 64);
    public static readonly LabelStyle RowName = new(30, Color.White, TextStyle.Shadow, Align: TextAlign.Left);
    public static readonly LabelStyle RowAmount = new(32, KitPalette.GoldLight, TextStyle.Bold);
    private static readonly LabelStyle MenuText = new(28, PanelArt.Ink, TextStyle.Normal, Wrap: true);

    /// <summary>Adds the menu with its id to the scene's menus; <paramref name="drawRow"/> fills the row template.</summary>
    public static TMenu Add<TMenu, TItem>(AreaTable t, StringVariable id, string name, Action<SceneObject, TItem> drawRow)
        where TMenu : AutoBetMenu, new()
        where TItem : AutoBetItem, new()
    {
        var ctx = t.Context;
        var size = Size;
        var menu = MenuFrame.Menu<TMenu>(ctx.MenusRoot, name, size, id, out var f);
        menu.myBettingDetail = t.BetTable.myBettingDetail;
        menu.poolSO = SharedAssets.DynamicPool;
        menu.titleText = f.Title;
        var b = f.Board;
        menu.description1Text = Label(b, "Description1", Place.TopLeft(60, 124), new Vector2(size.X - 120, 80), MenuText);
        menu.description2Text = Label(b, "Description2", Place.TopLeft(60, 206), new Vector2(size.X - 120, 40), MenuText);
        var holder = Node(b, "Rows", Place.TopLeft(90, 256), new Vector2(size.X - 180, 360));
        var grid = holder.AddComponent<GridLayout>();
        grid.CellSize = RowSize;
        grid.Spacing = new Vector2(0, 8);
        menu.poolHolder = holder;
        var row = Node(b, "RowTemplate", Place.Centre(), RowSize);
        var item = row.AddComponent<TItem>();
        drawRow(row, item);
        row.SetActive(false);
        menu.autoBetItem = item;
        var confirm = Button(b, "Confirm", Place.TopLeft(size.X / 2 - 300, size.Y - 120), new Vector2(260, 84), AreaTableArt.Button,
            AreaRepeatButton.ButtonText, new Vector2(16, 10), out var confirmText);
        confirm.OnClick.Bind(menu, m => m.ConfirmAutoBet());
        var cancel = Button(b, "Cancel", Place.TopLeft(size.X / 2 + 40, size.Y - 120), new Vector2(260, 84), AreaTableArt.TabOff,
            AreaRepeatButton.ButtonText, new Vector2(16, 10), out var cancelText);
        MenuFrame.BindClose(cancel, menu);
        (menu.confirmButtonText, menu.cancelButtonText) = (confirmText, cancelText);
        menu.UpdateLocalization();
        ctx.Menus.Add(menu);
        return menu;
    }
}
