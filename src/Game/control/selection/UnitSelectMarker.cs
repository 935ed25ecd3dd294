using System.Numerics;
using Engine;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// The pooled "UnitSelect" effect: when the player takes a unit, a gold ring spreads from its feet and fades
/// while sparks rise, riding along with the unit that carries it.
/// </summary>
public sealed class UnitSelectMarker : Behaviour
{
    public const string PoolName = "UnitSelect";
    public const float Lifetime = 0.6f;
    public const int Sparks = 14;
    private const float Flatness = 0.3f, StartSize = 0.85f, EndSize = 1.9f, LineWidth = 0.08f, FallbackHalfWidth = 0.5f;
    private static readonly Color Gold = Color.FromHex("#FFD54A");

    public ShapeRenderer? ring, glow;
    public ParticleEmitter? sparks;

    private float startTime, halfWidth = FallbackHalfWidth;
    private Transform? body;
    private bool started, cutShort, ended;

    public bool IsPlaying => gameObject.activeInHierarchy && !ended;

    protected override void OnEnable()
    {
        // a unit that fell mid-play and comes back from its pool must not replay the ring it carried away
        ended = cutShort && transform.Parent != null;
        cutShort = false;
        started = false;
        startTime = Clock.Time;
        if (ring != null) ring.enabled = !ended;
        if (glow != null) glow.enabled = !ended;
    }

    protected override void OnDisable()
    {
        if (gameObject.ActiveSelf) cutShort = true;
    }

    protected override void Update()
    {
        if (ended)
        {
            gameObject.SetActive(false);
            return;
        }
        if (!started)
        {
            // the unit places and parents the marker after taking it, so it is sized on its first frame
            started = true;
            var unit = transform.Parent?.gameObject.GetComponent<Unit>();
            body = unit == null ? null : unit.skeletonRenderer?.transform ?? unit.transform;
            halfWidth = unit == null || body == null ? FallbackHalfWidth : SelectionHover.ShadowHalfWidth(unit) * MathF.Abs(body.lossyScale.Y);
            sparks?.Clear();
            sparks?.Emit(Sparks);
        }
        float t = (Clock.Time - startTime) / Lifetime;
        if (t >= 1f)
        {
            gameObject.SetActive(false);
            return;
        }
        float grow = 1f - (1f - t) * (1f - t);
        float s = halfWidth * (StartSize + (EndSize - StartSize) * grow);
        float parentScale = transform.Parent is { } p ? MathF.Max(MathF.Abs(p.lossyScale.Y), 0.01f) : 1f;
        float local = s / parentScale;
        if (body != null)
        {
            // just behind the unit's drawing, which sits at its own depth on the field
            var at = transform.position;
            transform.position = new Vector3(at.X, at.Y, body.position.Z + 0.01f);
        }
        if (ring != null)
        {
            ring.transform.localScale = new Vector3(local, local, 1f);
            ring.outlineColor = Gold.WithAlpha(1f - t * t);
            ring.outlineWidth = LineWidth / MathF.Max(s, 0.01f);
        }
        if (glow != null)
        {
            glow.transform.localScale = new Vector3(local, local, 1f);
            glow.color = Gold.WithAlpha(0.3f * (1f - t * t));
        }
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(PoolName);
        var marker = root.AddComponent<UnitSelectMarker>();
        var points = SelectionHover.Ellipse(1f, Flatness, 32);
        var glow = StageShapes.Polygon(root, "Glow", Gold.WithAlpha(0.3f), 0, points);
        glow.transform.localPosition = new Vector3(0f, 0f, 0.001f);
        var ring = StageShapes.Polygon(root, "Ring", Color.Clear, 0, points);
        ring.filled = false;
        ring.outlined = true;
        ring.outlineColor = Gold;

        var sparks = StageShapes.Emitter(root, "Sparks", Color.FromHex("#FFF1B0"), Gold.WithAlpha(0f), 0.07f, 0.14f,
            1.2f, 2.8f, 120f, 1.5f, 8, 0.4f, 0.65f);
        sparks.transform.localPosition = new Vector3(0f, 0.15f, -0.03f);
        marker.ring = ring;
        marker.glow = glow;
        marker.sparks = sparks;
        return root;
    }
}
