using System.Numerics;

namespace SharkSpell.Engine;

/// <summary>A pointer (mouse or touch) event in screen pixels, top-left origin.</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, int Button = 0);
