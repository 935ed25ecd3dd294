using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box of <see cref="size"/> around the object (plus <see cref="Collider.offset"/>).</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 sizeValue = Vector2.One;

    /// <summary>Negative components count as their size.</summary>
    public Vector2 size
    {
        get => sizeValue;
        set
        {
            sizeValue = new Vector2(MathF.Abs(value.X), MathF.Abs(value.Y));
            ShapeChanged();
        }
    }

    internal override bool IsCircle => false;
    private protected override Vector2 LocalSize => sizeValue;
}
