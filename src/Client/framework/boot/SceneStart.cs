namespace Client.Framework.Boot;

/// <summary>Runs the handlers bound by the scene builder when the scene starts.</summary>
public class SceneStart : Component
{
    public Signal onStart = new();

    protected override void Start() => onStart.Invoke();
}
