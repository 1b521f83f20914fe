using System.Globalization;

namespace Client.Lobby;

/// <summary>
/// The base of every room tile: keeps the tile's event state current. A tile of a category that opens on one
/// day of the week is unlocked on that day, with the time left until local midnight, and locked with the
/// opening day named on every other day. Tiles of categories without an event day are left alone.
/// </summary>
public class EventRoom : Component
{
    /// <summary>The day keys, from Sunday (0) to Saturday (6).</summary>
    public static readonly string[] DayKeys = { "Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday" };

    public RoomCategoryCollection? roomCategoryCollection;
    /// <summary>The id of the tile's room category; 0 for none.</summary>
    public int categoryRoomId;
    /// <summary>Shown while the event is closed.</summary>
    public SceneObject? eventLocked;
    /// <summary>Names the opening day while locked.</summary>
    public Text? eventOpenDayText;
    /// <summary>Shown while the event is open.</summary>
    public SceneObject? roomOnEvent;
    /// <summary>The time left of the event while open.</summary>
    public Text? timerText;

    protected override void LateUpdate()
    {
        if (roomCategoryCollection == null || eventLocked == null || eventOpenDayText == null || roomOnEvent == null || timerText == null)
            return;
        UpdateEventTimer(WallClock.Now);
    }

    /// <summary>One pass of the event timer at the given local time.</summary>
    public void UpdateEventTimer(DateTime localNow)
    {
        var category = roomCategoryCollection?.Get(categoryRoomId);
        if (category == null || category.event_day_of_week == -1) return;
        int day = category.event_day_of_week;
        // A day number the week does not have cannot come round: the tile stays locked.
        string dayKey = day >= 0 && day < DayKeys.Length ? DayKeys[day] : "";
        if (day == (int)localNow.DayOfWeek)
        {
            roomIsLocked(false);
            int seconds = (int)(localNow.Date.AddDays(1) - localNow).TotalSeconds;
            SetText(timerText, string.Format(CultureInfo.InvariantCulture, "-{0}{1}- {2} {3}", dayKey.Translate(), "Event".Translate(),
                "Left".Translate(), GameUtil.ConvertToHMS(seconds, false)));
        }
        else
        {
            roomIsLocked(true);
            SetText(eventOpenDayText, (dayKey.Length == 0 ? "" : dayKey.Translate()) + "opening".Translate());
        }
    }

    // The texts are written every frame; an unchanged text is left as it is.
    private static void SetText(Text? text, string value)
    {
        if (text != null && !string.Equals(text.Value, value, StringComparison.Ordinal)) text.Value = value;
    }

    public void roomIsLocked(bool isLocked)
    {
        eventLocked?.SetActive(isLocked);
        roomOnEvent?.SetActive(!isLocked);
    }
}
