
/*
 * Checks when an event tile is open or locked and what its countdown says. The Tile helper sets
 * the clock from a local time at UTC+8, loads an area lobby, takes its first event tile, runs one
 * frame and returns the tile with its fixture. The tests then move the clock or step the host and
 * read the tile's widgets. The fixture passes to the caller, so each test disposes it through a
 * using declaration.
 */
namespace Client.Tests.Lobby;

/// <summary>The event-day lock and countdown of a room tile, on a set clock.</summary>
public class EventRoomTests
{
    private static (LobbyFixture F, LobbyItem Tile) Tile(DateTime localStart, int categoryId = 5, int eventDay = 5)
    {
        // Local time UTC+8: the clock is set in UTC.
        var f = new LobbyFixture(DateTime.SpecifyKind(localStart.AddHours(-8), DateTimeKind.Utc), TimeSpan.FromHours(8));
        // Stepping frames must not move the wall clock; otherwise the exact seconds in the
        // expected texts would drift.
        f.Host.WallClockFollowsFrames = false;
        // Event days follow DayOfWeek, where 5 is Friday. A value of -1 means the category has no
        // event day.
        SharedAssets.RoomCategories.InitCollection(new[]
        {
            new RoomCategoryModel { id = 5, name = "event room", event_day_of_week = eventDay, level_requirement = 1 },
            new RoomCategoryModel { id = 1, name = "trial room", event_day_of_week = -1 },
        });
        LobbyItem tile = null!;
        f.Load(scene =>
        {
            var lobby = LobbyWidgets.GameLobby(scene.Canvas, MenuManagerSetup.MenuId("lobbyMenuId"),
                GameScenes.ConfigOf(GameScenes.All[0]), LobbyKind.Area);
            lobby.Object.SetActive(true);
            tile = lobby.eventItems[0];
            tile.categoryRoomId = categoryId;
            // A tile set up by the scene as open, to see whether the timer touches it.
            tile.roomOnEvent!.SetActive(true);
            tile.timerText!.Value = "as set up";
        });
        f.Host.Step();
        return (f, tile);
    }

    private static string Left(string hms) =>
        "-" + LobbyFixture.T("Friday") + LobbyFixture.T("Event") + "- " + LobbyFixture.T("Left") + " " + hms;

    [Fact]
    public void OnTheEventDayTheTileIsOpenWithTheTimeLeftUntilMidnight()
    {
        var (f, tile) = Tile(new DateTime(2026, 1, 9, 21, 29, 45));   // a Friday
        using var _ = f;
        // From 21:29:45 to midnight is 24:00:00 minus 21:29:45, which is 02:30:15.
        tile.UpdateEventTimer(WallClock.Now);
        Assert.Equal(Left("02:30:15"), tile.timerText!.Value);
        Assert.Equal("-Friday Event- ends in 02:30:15", tile.timerText.Value);
        Assert.True(tile.roomOnEvent!.ActiveSelf);
        Assert.False(tile.eventLocked!.ActiveSelf);
    }

    [Fact]
    public void OnOtherDaysTheTileIsLockedAndNamesTheOpeningDay()
    {
        var (f, tile) = Tile(new DateTime(2026, 1, 8, 21, 29, 45));   // a Thursday
        using var _ = f;
        // No direct call to UpdateEventTimer here: a frame alone has to bring the tile up to date.
        f.Host.Step();
        Assert.True(tile.eventLocked!.ActiveSelf);
        Assert.False(tile.roomOnEvent!.ActiveSelf);
        Assert.Equal(LobbyFixture.T("Friday") + LobbyFixture.T("opening"), tile.eventOpenDayText!.Value);
        Assert.Equal("Friday only", tile.eventOpenDayText.Value);
    }

    [Fact]
    public void TheTileLocksByItselfAtMidnightAfterTheLastSecond()
    {
        var (f, tile) = Tile(new DateTime(2026, 1, 9, 23, 59, 58));
        using var _ = f;
        // The clock reads 23:59:59, one second before midnight, and the last stretch is written as
        // "1s" instead of the hh:mm:ss form.
        f.Host.Clock.Advance(TimeSpan.FromSeconds(1));
        f.Host.Step();
        Assert.Equal(Left("1s"), tile.timerText!.Value);
        // Now it is Saturday 00:00:00. The day no longer matches, so the tile locks without an
        // entry attempt or a reload.
        f.Host.Clock.Advance(TimeSpan.FromSeconds(1));
        f.Host.Step();
        Assert.True(tile.eventLocked!.ActiveSelf);
        Assert.False(tile.roomOnEvent!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]     // every day
    [InlineData(42)]    // not in the catalogue
    public void TilesWithoutAnEventDayAreLeftAsTheSceneSetThemUp(int categoryId)
    {
        var (f, tile) = Tile(new DateTime(2026, 1, 8, 10, 0, 0), categoryId);
        using var _ = f;
        // Several frames, so that a timer that changes the tile later than its first update would
        // show up too.
        f.Host.Step(3);
        Assert.True(tile.roomOnEvent!.ActiveSelf);
        Assert.Equal("as set up", tile.timerText!.Value);
        Assert.False(tile.eventLocked!.ActiveSelf);
    }

    [Fact]
    public void ATileWithoutItsWidgetsDoesNothing()
    {
        var (f, tile) = Tile(new DateTime(2026, 1, 8, 10, 0, 0));
        using var _ = f;
        // On a Thursday the tile would normally lock. With this one widget missing, the update
        // must leave the others alone as well.
        tile.eventOpenDayText = null;
        // Tile has already run a frame with the widgets complete, so the state is put back to open
        // here. It is the opposite of what a Thursday update would set, so any change would be
        // noticed.
        tile.eventLocked!.SetActive(false);
        tile.roomOnEvent!.SetActive(true);
        f.Host.Step(2);
        Assert.False(tile.eventLocked.ActiveSelf);
        Assert.True(tile.roomOnEvent!.ActiveSelf);
    }
}
