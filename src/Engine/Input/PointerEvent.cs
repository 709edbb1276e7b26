using System.Numerics;

namespace Gleamfall.Engine.Input;

/// <summary>A pointer event in root layout coordinates (y up, origin at the canvas centre).</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta);
