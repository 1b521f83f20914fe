namespace Engine.Audio;

/// <summary>A loaded sound of a backend; 0 is no sound.</summary>
public readonly record struct AudioHandle(int Id)
{
    public static readonly AudioHandle None = default;
    public bool IsValid => Id > 0;
}
