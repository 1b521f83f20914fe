namespace Client.Framework.Table;

/// <summary>Puts a game's own class (named in its family's class set) on an object, as the family base it must derive from.</summary>
public static class GameClasses
{
    public static T AddAs<T>(this SceneObject host, Type type) where T : Component
    {
        if (!typeof(T).IsAssignableFrom(type))
            throw new InvalidOperationException(type.Name + " is not a " + typeof(T).Name + ": the table's builder cannot use it");
        return (T)host.AddComponent(type);
    }
}
