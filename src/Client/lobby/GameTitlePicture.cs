using System.Numerics;

namespace Client.Lobby;

/// <summary>
/// The lobby's title picture: the game's name drawn in the current language (the pictures "GameTitles/" + game +
/// "/" + language code, made by tools/make-game-titles.sh from the text tables), in place of the lobby's title text.
/// A game without its three pictures keeps the text.
/// </summary>
public static class GameTitlePicture
{
    public const string Path = "GameTitles/";
    /// <summary>The picture's height over the title text's: the lettering of the pictures fills about two thirds.</summary>
    public const float HeightOverText = 1.6f;

    /// <summary>The picture of a game in a language, or null.</summary>
    public static Sprite? For(string gameName, LanguageCode language) => Resources.LoadSprite(Path + gameName + "/" + language);

    /// <summary>Puts the picture over the title text and hands it to the lobby, which follows the language with it.</summary>
    public static LocaleImage? Attach(LobbyMenu lobby, Text? titleText, string gameName)
    {
        if (titleText == null) return null;
        Sprite? en = For(gameName, LanguageCode.EN), cn = For(gameName, LanguageCode.ZH_CN), tw = For(gameName, LanguageCode.ZH_TW);
        if (en == null || cn == null || tw == null) return null;
        var textRect = titleText.Transform;
        var o = SceneObject.CreateUI("TitlePicture", titleText.Object.Parent);
        o.Transform.SetRect(textRect.AnchorMin, new Vector2(0.5f, 0.5f),
            textRect.AnchoredPosition + (new Vector2(0.5f, 0.5f) - textRect.Pivot) * textRect.Size,
            new Vector2(textRect.Size.X, textRect.Size.Y * HeightOverText));
        var image = o.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var picture = o.AddComponent<LocaleImage>();
        picture.enSprite = en;
        picture.zhCNSprite = cn;
        picture.zhTWSprite = tw;
        picture.image = image;
        picture.UpdateLocalization();
        lobby.gameTitle = picture;
        // The text stays, hidden, for whoever reads the title.
        titleText.Object.SetActive(false);
        return picture;
    }

    /// <summary>The title text of a lobby: the shared lobby's field, else the lobby's own object named "Title".</summary>
    public static Text? TitleTextOf(LobbyMenu lobby) =>
        (lobby as GameLobbyMenu)?.gameTitleText ?? lobby.Object.Find("Title")?.GetComponent<Text>();
}
