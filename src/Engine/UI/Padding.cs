namespace Engine.UI;

/// <summary>Inner margins of a layout, in local units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }
}
