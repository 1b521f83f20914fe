namespace Client.Games.Area.Roads;

/// <summary>Sets an optional text of the road views to a localized key.</summary>
public static class RoadTexts
{
    public static void Set(Text? text, string key)
    {
        if (text != null) text.Value = key.Translate().Trim();
    }
}
