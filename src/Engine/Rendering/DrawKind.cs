/*
 * Tells which primitive a DrawCommand holds; a defaulted command is a Rect.
 */
namespace Engine.Rendering;

public enum DrawKind : byte { Rect, Sprite, Text, PushClip, PopClip, Line, Circle }
