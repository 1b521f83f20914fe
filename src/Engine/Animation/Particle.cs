using System.Numerics;

namespace Engine.Animation;

/// <summary>One live particle, in world reference pixels (y down). Size and colour are the current ones.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;
}
