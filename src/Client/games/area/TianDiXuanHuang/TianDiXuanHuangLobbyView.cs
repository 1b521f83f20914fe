using System.Globalization;
using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace TianDiXuanHuang;

/// <summary>
/// The four-area games' lobby: the shared lobby (<see cref="LobbyWidgets.GameLobby"/>) with one tall tile per room of
/// the game, each with the room's category of the same step (the category gives the entry minimum, the bet limit and
/// the level lock), the room's phase with its countdown and the room's last results under the areas' names.
/// </summary>
public static class TianDiXuanHuangLobbyView
{
    /// <summary>Rooms per game (ids game × 100 + 1 … 4) and the room categories they take (1 … 4).</summary>
    public const int RoomCount = 4;
    /// <summary>Rows of a tile's strip.</summary>
    public const int TileStripRows = 10;
    public static readonly Vector2 TileSize = new(400, 680);
    public const float TileTop = 250;

    private static readonly LabelStyle Phase = new(32, KitPalette.GoldLight, TextStyle.Shadow);
    private static readonly LabelStyle EntryTitle = new(30, LobbyPalette.MutedInk, TextStyle.Normal, 16, TextAlign.Right);
    private static readonly LabelStyle EntryValue = new(30, LobbyPalette.Ink, TextStyle.Bold, 16, TextAlign.Left);

    /// <summary>The rooms of a game's tiles with their categories.</summary>
    public static IReadOnlyList<(int RoomId, int CategoryId)> Rooms(int gameId) =>
        Enumerable.Range(1, RoomCount).Select(n => (gameId * 100 + n, n)).ToList();

    public static TianDiXuanHuangLobbyMenu Build(GameSceneContext ctx)
    {
        int tiles = 0;
        var layout = new LobbyLayout
        {
            Menu = typeof(TianDiXuanHuangLobbyMenu), Tile = typeof(TianDiXuanHuangLobbyItem), Rooms = Rooms(ctx.Info.GameId),
            TileSize = TileSize, TileTop = TileTop, EventRow = false,
            TileExtras = tile => AddTileViews((TianDiXuanHuangLobbyItem)tile, ctx.Info.SceneName + "LobbyStrip" + (tiles++).ToString(CultureInfo.InvariantCulture)),
        };
        return (TianDiXuanHuangLobbyMenu)LobbyWidgets.GameLobby(ctx.MenusRoot, ctx.LobbyMenuId, ctx.Config, LobbyKind.Rooms, layout);
    }

    private static void AddTileViews(TianDiXuanHuangLobbyItem tile, string poolId)
    {
        var o = tile.Object;
        float w = TileSize.X;
        // The entry minimum has a title and a value of its own; the ante is not a four-area figure.
        foreach (var shared in new[] { tile.anteText, tile.minEntryText }) shared?.Object.SetActive(false);
        (tile.anteText, tile.minEntryText) = (null, null);
        tile.minEntryTitleText = Widgets.Label(o, "MinEntryTitle", Place.TopLeft(20, 212), new Vector2(w / 2 - 26, 40), EntryTitle);
        tile.minEntryValueText = Widgets.Label(o, "MinEntryValue", Place.TopLeft(w / 2 + 6, 212), new Vector2(w / 2 - 26, 40), EntryValue);
        tile.currentPhaseText = Widgets.Label(o, "Phase", Place.TopLeft(20, 258), new Vector2(w - 40, 44), Phase);
        float stripX = (w - TianDiXuanHuangViews.StripRow.X) / 2;
        TianDiXuanHuangViews.StripHeads(o, Place.TopLeft(stripX, 312));
        tile.previousMatchRecords = TianDiXuanHuangViews.Strip(o, "Strip", Place.TopLeft(stripX, 346), TileStripRows, poolId);
    }
}
