namespace Client.Lobby;

/// <summary>
/// Sits on one row of the open title list: a title the player owns can be picked, any other shows its lock
/// and cannot be chosen. Does nothing until the player and the titles are loaded.
/// </summary>
public class EpithetItem : Component
{
    public SceneObject? lockIcon;
    public UserModelSO? userModelSO;
    public EpithetCollection? epithetCollection;
    /// <summary>Whether the row can be picked.</summary>
    public bool interactable;

    /// <summary>The row of option <paramref name="index"/>, which shows the catalogue's title at that index.</summary>
    public void Setup(int index)
    {
        if (userModelSO == null || !userModelSO.isInit || epithetCollection == null || !epithetCollection.isInit) return;
        var titles = epithetCollection.Array;
        if (index < 0 || index >= titles.Length) return;
        var game = userModelSO.Model?.user_game;
        interactable = game != null && game.HasEpithet(titles[index].id);
        lockIcon?.SetActive(!interactable);
    }

    /// <summary>Decorates a row of the dropdown's open list with its lock and adds the row's item.</summary>
    public static EpithetItem Decorate(SceneObject row, int index, UserModelSO user, EpithetCollection titles, Sprite? lockSprite)
    {
        var icon = SceneObject.CreateUI("Lock", row);
        icon.Transform.SetRect(new System.Numerics.Vector2(1f, 0.5f), new System.Numerics.Vector2(1f, 0.5f),
            new System.Numerics.Vector2(-18, 0), new System.Numerics.Vector2(44, 44));
        var image = icon.AddComponent<Image>();
        image.Sprite = lockSprite;
        image.RaycastTarget = false;
        var item = row.AddComponent<EpithetItem>();
        item.lockIcon = icon;
        item.userModelSO = user;
        item.epithetCollection = titles;
        icon.SetActive(false);
        item.Setup(index);
        return item;
    }
}
