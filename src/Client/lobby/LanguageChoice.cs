namespace Client.Lobby;

/// <summary>The one way a player's language choice is applied, shared by the settings and the language menu.</summary>
public static class LanguageChoice
{
    /// <summary>
    /// Loads the language's texts, raises the localization channel so every open text follows at once, and
    /// stores the code as the player's choice (the preference "locale"), which the next start reads.
    /// </summary>
    public static void Apply(string languageCode, UserModelSO? userModelSO, GameEvent? localizationEvent)
    {
        if (string.IsNullOrEmpty(languageCode)) return;
        LocalizationService.Localization = languageCode;
        localizationEvent?.Raise();
        if (userModelSO != null) userModelSO.LanguageCode = languageCode;
    }
}
