namespace Engine;

/// <summary>A circle of <see cref="radius"/> around the object (plus <see cref="Collider.offset"/>).</summary>
public sealed class CircleCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = float.IsFinite(value) ? MathF.Abs(value) : 0f;
            ShapeChanged();
        }
    }

    internal override bool IsCircle => true;
    private protected override float LocalRadius => radiusValue;
}
