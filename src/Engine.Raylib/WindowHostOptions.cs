namespace Engine.RaylibHost;

public sealed class WindowHostOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public string Title { get; set; } = "Gold Tables";
    public int TargetFps { get; set; } = 60;
    public bool Resizable { get; set; } = true;
    /// <summary>4x multisampling (smoother edges of rotated sprites and shapes).</summary>
    public bool Multisample { get; set; }
    /// <summary>Where the shipped fonts are; default "fonts" under the asset root.</summary>
    public string? FontDirectory { get; set; }
    /// <summary>Text tables whose characters go into the font atlas at start; default "Localization" under the asset root.</summary>
    public string? LocalizationDirectory { get; set; }
    public bool Audio { get; set; } = true;
    /// <summary>
    /// Keep texts that do not change as pictures, sharing their textures with small drawn images (false draws every
    /// text glyph by glyph each frame and gives each image a texture of its own, for comparing).
    /// </summary>
    public bool TextPictures { get; set; } = true;
}
