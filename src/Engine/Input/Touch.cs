using System.Numerics;

namespace Engine;

/// <summary>One finger on the screen, in pixels with the origin at the bottom left (as the game's touch maths expects).</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, float deltaTime, TouchPhase phase, int tapCount = 1);
