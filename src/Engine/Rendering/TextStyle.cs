namespace Engine.Rendering;

/// <summary>Named text looks standing in for font materials.</summary>
public enum TextStyle : byte { Normal, Bold, Outline, Shadow, Glow }
