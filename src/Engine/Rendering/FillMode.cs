/*
 * Picks the direction in which DrawCommand.Fill reveals a sprite; None is the default.
 */
namespace Engine.Rendering;

public enum FillMode : byte { None, Horizontal, Vertical, Radial360 }
