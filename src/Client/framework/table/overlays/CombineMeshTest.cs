using System.Numerics;

namespace Client.Framework.Table.Overlays;

/// <summary>A test spinner: turns its object by one degree a frame about its vertical axis (drawn as a horizontal squeeze).</summary>
public class CombineMeshTest : Component
{
    private float _angle;
    private Vector2 _scale = Vector2.One;

    protected override void Start() => _scale = Transform.LocalScale;

    protected override void Update()
    {
        _angle = (_angle + 1f) % 360f;
        Transform.LocalScale = new Vector2(_scale.X * MathF.Cos(_angle * MathF.PI / 180f), _scale.Y);
    }
}
