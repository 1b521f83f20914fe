namespace Client.Framework.UI;

/// <summary>Turns its object at a steady pace on real time: a busy mark.</summary>
public class Spinner : Component
{
    /// <summary>Degrees per second, clockwise on screen.</summary>
    public float degreesPerSecond = 300f;

    protected override void Update()
    {
        var t = Transform;
        t.LocalRotation = (t.LocalRotation + degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
    }
}
