using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>A headless host with a live empty scene whose canvas (1920x1080 at the origin) the tests build on.</summary>
internal sealed class UiFixture : IDisposable
{
    private sealed class EmptyScene : ISceneBuilder
    {
        public string SceneName => "UiTest";
        public void Build(Scene scene) { }
    }

    public UiFixture()
    {
        Host = new HeadlessHost();
        UIEvents.Install();
        Scene = Host.LoadScene(new EmptyScene());
        Canvas = Scene.Canvas;
        // A scene that has just gone live takes no press for a moment: the tests press once it is on the screen.
        while (UIEvents.HoldsPresses) Host.Step();
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public SceneObject Canvas { get; }
    public DrawList List { get; } = new();

    /// <summary>An object whose rect is (x, y, w, h) inside its parent's rect, measured from the parent's top-left.</summary>
    public static SceneObject Box(SceneObject parent, float x, float y, float w, float h, string name = "box")
    {
        var o = new SceneObject(name, parent);
        o.Transform.SetRect(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return o;
    }

    public SceneObject Box(float x, float y, float w, float h, string name = "box") => Box(Canvas, x, y, w, h, name);

    public (Button button, Image image) AddButton(SceneObject parent, float x, float y, float w, float h, string name, List<string>? clicks = null)
    {
        var o = Box(parent, x, y, w, h, name);
        var img = o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        if (clicks is not null) b.OnClick.Add(() => clicks.Add(name));
        return (b, img);
    }

    public void Tap(float x, float y) => Host.Tap(new Vector2(x, y));

    /// <summary>Presses at one point, moves to another and releases there, a frame each.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 2)
    {
        Host.InjectPointerDown(from);
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            Host.InjectPointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        Host.InjectPointerUp(to);
        Host.Step();
    }

    public DrawCommand[] Draw()
    {
        UIRenderer.BuildDrawList(List);
        return List.Items.ToArray();
    }

    public void Dispose() => Host.Dispose();
}
