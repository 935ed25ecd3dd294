using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws a skeleton in a UI rectangle, in canvas order (portraits and display models on menus). The skeleton's
/// origin sits at <see cref="origin"/> of the rectangle and <see cref="unitsHigh"/> skeleton units fill its height;
/// the skeleton keeps animating on its own object, and the world pass leaves it out.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private SkeletonRenderer? skeletonValue;

    /// <summary>Where the skeleton's origin (a unit's feet) sits, as a share of the rectangle; objects between the
    /// graphic and the skeleton scale it with their height (a statue grown by an upgrade).</summary>
    public Vector2 origin = new(0.5f, 0.05f);
    public float unitsHigh = 3f;

    public SkeletonGraphic() => raycastTarget = false;

    public SkeletonRenderer? skeleton
    {
        get => skeletonValue;
        set
        {
            if (skeletonValue != null && !skeletonValue.IsDestroyed) skeletonValue.drawnByCanvas = false;
            skeletonValue = value;
            if (value != null) value.drawnByCanvas = true;
        }
    }

    protected internal override void Draw(IGraphics g, in UIQuad quad, float alpha)
    {
        var s = skeletonValue;
        if (s == null || s.IsDestroyed || !s.IsInitialized || !s.isActiveAndEnabled || unitsHigh <= 0f) return;
        var keep = s.tint;
        s.tint = keep * DrawColor(alpha);
        float grown = 1f;
        for (var t = s.transform.parentTransform; t != null && t != transform; t = t.parentTransform) grown *= MathF.Abs(t.localScale.Y);
        s.DrawInto(g, quad.At(origin.X, origin.Y), quad.Height / unitsHigh * grown);
        s.tint = keep;
    }
}
