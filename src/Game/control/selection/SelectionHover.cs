using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// A ring on the ground under the unit a click would take, shown while the mouse is over the field and no unit
/// is controlled, so in a crowd the player sees which one answers before clicking.
/// </summary>
public sealed class SelectionHover
{
    /// <summary>Half the ring's width next to the unit's own shadow.</summary>
    private const float Margin = 1.35f, FallbackHalfWidth = 0.42f, Flatness = 0.3f;
    private static readonly Color Ring = Color.FromHex("#FFF1B0");

    private readonly SceneObject marker;
    private readonly ShapeRenderer fill, outline;
    private Unit? shown;
    private float halfWidth = FallbackHalfWidth;

    private SelectionHover(SceneObject marker, ShapeRenderer fill, ShapeRenderer outline)
    {
        this.marker = marker;
        this.fill = fill;
        this.outline = outline;
    }

    /// <summary>The unit the ring is on, or none while it is hidden.</summary>
    public Unit? Target => shown;
    public SceneObject Marker => marker;

    public static SelectionHover Create()
    {
        var o = new SceneObject("SelectionHover", active: false);
        var points = Ellipse(1f, Flatness, 28);
        var fill = o.AddComponent<ShapeRenderer>();
        fill.shape = ShapeKind.Polygon;
        fill.points = points;
        fill.color = Ring.WithAlpha(0.25f);
        fill.sortingLayerName = "Stage";
        var line = new SceneObject("Outline", o).AddComponent<ShapeRenderer>();
        line.shape = ShapeKind.Polygon;
        line.points = points;
        line.filled = false;
        line.outlined = true;
        line.outlineColor = Ring;
        line.outlineWidth = 0.06f;
        line.sortingLayerName = "Stage";
        return new SelectionHover(o, fill, line);
    }

    /// <summary>Puts the ring under <paramref name="unit"/>, or hides it for none; called once a frame after the units moved.</summary>
    public void Show(Unit? unit)
    {
        if (!SceneObject.Alive(marker)) return;
        if (unit == null || unit.IsDestroyed)
        {
            shown = null;
            if (marker.ActiveSelf) marker.SetActive(false);
            return;
        }
        if (unit != shown)
        {
            shown = unit;
            halfWidth = ShadowHalfWidth(unit) * Margin;
        }
        var body = unit.skeletonRenderer?.transform ?? unit.transform;
        float s = MathF.Abs(body.lossyScale.Y) * halfWidth;
        var p = unit.transform.position;
        // just behind the unit's own drawing, so it lies on the ground around the feet
        marker.transform.position = new Vector3(p.X, p.Y, p.Z + 0.01f);
        marker.transform.localScale = new Vector3(s, s, 1f);
        float pulse = 0.8f + 0.2f * MathF.Sin(Clock.UnscaledTime * 6f);
        outline.outlineColor = Ring.WithAlpha(pulse);
        outline.outlineWidth = 0.07f / MathF.Max(s, 0.01f);
        if (!marker.ActiveSelf) marker.SetActive(true);
    }

    /// <summary>How wide the unit's own ground shadow is, in its rig's units; read once per new unit under the pointer.</summary>
    internal static float ShadowHalfWidth(Unit unit)
    {
        if (unit.skeletonRenderer is not { IsInitialized: true } rig || rig.Skeleton.FindSlot("shadow")?.Attachment is not PolygonAttachment shadow)
            return FallbackHalfWidth;
        float w = 0f;
        foreach (var v in shadow.Vertices) w = MathF.Max(w, MathF.Abs(v.X));
        return w > 0f ? w : FallbackHalfWidth;
    }

    internal static Vector2[] Ellipse(float rx, float ry, int n)
    {
        var v = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            v[i] = new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a));
        }
        return v;
    }
}
