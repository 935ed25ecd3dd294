using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// Spins a thrown lump about its upright axis. The picture is flat, so the turn shows as its width swinging
/// through the turn's cosine, the way a coin seen edge-on does.
/// </summary>
public class GutSpinner : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float turnSpeed = 1f;
    /// <summary>The turn about the upright axis, in degrees.</summary>
    public float angle;
    private float width = 1f;

    protected override void Start()
    {
        width = MathF.Abs(transform.localScale.X);
        angle = Rng.Value * 10f;
        Apply();
    }

    protected override void Update()
    {
        angle += Clock.DeltaTime * turnSpeed;
        Apply();
    }

    private void Apply()
    {
        var s = transform.localScale;
        // never quite edge-on, so the lump does not blink out
        float c = MathF.Cos(angle * Mathf.Deg2Rad);
        float x = width * (MathF.Abs(c) < 0.15f ? 0.15f * MathF.Sign(c == 0f ? 1f : c) : c);
        transform.localScale = new Vector3(x, s.Y, s.Z);
    }
}
