namespace Client.Lobby;

/// <summary>
/// Puts the login menu into the splash scene: it opens when start-up finds no valid token
/// (<c>invalidTokenEvent</c>); a successful login lets the start-up chain go on, and the scene change that
/// follows takes the menu away. The menu lies above the splash background and under the scene's covers and panels.
/// </summary>
public static class LoginSceneParts
{
    public static LoginMenu AddTo(Scene scene)
    {
        var menus = SceneObject.CreateUI("Menus", scene.Canvas);
        menus.Transform.Stretch();
        // Just above the background, so the request cover, the loading bar and the error banner stay on top.
        menus.SetSiblingIndex(Math.Min(1, scene.Canvas.Children.Count - 1));
        var id = MenuManagerSetup.MenuId("loginMenuId");
        var login = LobbyWidgets.Login(menus, id);

        var systems = SceneObject.CreateUI("LoginSystems", scene.Canvas);
        MenuManagerSetup.AddTo(systems, new Menu[] { login });
        // Set up now rather than at the scene's start: a start-up pass that already knows the server's version
        // asks for the login while the scene is starting.
        login.Init();
        var open = SharedAssets.StringEvent(Channels.OpenMenu);
        ComponentWiring.Answer(login, Channels.InvalidToken, _ => open.Raise(id.Value));
        return login;
    }
}
