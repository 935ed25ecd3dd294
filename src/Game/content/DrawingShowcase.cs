/*
 * Places a fixed set of sample objects in the scene, each set up to show features the others
 * don't: generated sprites, tint and mirroring, polygon and circle outlines, a line with changing
 * width and colour, and a running particle emitter. Build makes them one after another and keeps
 * no reference, so the scene alone holds them, and a second call adds a second set. Sorting layers
 * put the beam and the sparks on "Foreground" and the rest on "Stage".
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// A few objects that exercise every kind of renderer (a generated sun, a mirrored banner, outlined shapes,
/// a tapering beam and falling sparks), added to whatever scene is loaded. For eyeballing the drawing side.
/// </summary>
public static class DrawingShowcase
{
    public static void Build()
    {
        // At 64 pixels per unit the 128 pixel picture is 2 units wide. The pale glow is painted
        // first so that the solid disc lies over it.
        var sun = new SpriteBuilder(128, 128)
            .FillCircle(64, 64, 60, Color.FromHex("#FFE08A").WithAlpha(0.35f))
            .FillCircle(64, 64, 44, Color.FromHex("#FFD24A"))
            .Build("Sun", pixelsPerUnit: 64);
        var sunObj = new SceneObject("Sun");
        sunObj.transform.localPosition = new Vector3(-4f, 3f, 50f);
        var sr = sunObj.AddComponent<SpriteRenderer>();
        sr.sprite = sun;
        sr.sortingLayerName = "Stage";

        // One sprite serves both banners. The point at (48, 20) cuts the swallow tail's notch, and
        // 64 by 40 pixels at 40 per unit make 1.6 by 1 units.
        var flag = new SpriteBuilder(64, 40)
            .Fill(Color.Clear)
            .FillPolygon([new(0, 0), new(64, 8), new(48, 20), new(64, 32), new(0, 40)], Color.FromHex("#C0392B"))
            .FillCircle(18, 20, 8, Color.White)
            .Build("Banner", pixelsPerUnit: 40);
        // Runs twice, with side -1 for the left banner and 1 for the right.
        for (int side = -1; side <= 1; side += 2)
        {
            var pole = new SceneObject(side < 0 ? "PlayerBanner" : "EnemyBanner");
            pole.transform.localPosition = new Vector3(5.5f * side, -0.2f, -0.2f);
            // Mirrors the right pole with its child cloth, so both banners fly towards the middle
            // of the scene.
            pole.transform.localScale = new Vector3(-side, 1, 1);
            var stick = pole.AddComponent<ShapeRenderer>();
            stick.size = new Vector2(0.08f, 2.4f);
            stick.offset = new Vector2(0, -0.2f);
            stick.color = Color.FromHex("#5B4630");
            stick.sortingLayerName = "Stage";
            var cloth = new SceneObject("Cloth", pole);
            // Half the pole's width of 0.08, so the cloth starts at the pole's edge. Its top, 0.5
            // + 0.5, is level with the pole's, -0.2 + 1.2.
            cloth.transform.localPosition = new Vector3(0.04f, 0.5f, 0f);
            var csr = cloth.AddComponent<SpriteRenderer>();
            csr.sprite = flag;
            // The pivot at the middle of the left edge makes the hoist side the point that is
            // placed and mirrored.
            csr.pivot = new Vector2(0f, 0.5f);
            csr.color = side < 0 ? Color.White : new Color(0.6f, 0.7f, 1f);
            csr.sortingLayerName = "Stage";
        }

        var rock = new SceneObject("Rock");
        rock.transform.localPosition = new Vector3(-1.5f, -3f, -3f);
        rock.transform.localRotation = 15f;
        var rockShape = rock.AddComponent<ShapeRenderer>();
        rockShape.shape = ShapeKind.Polygon;
        // The fourth point dips inwards, so this outline also tests filling a shape that is not
        // convex.
        rockShape.points = [new(-0.8f, -0.4f), new(0.9f, -0.4f), new(0.6f, 0.3f), new(0.1f, 0.1f), new(-0.3f, 0.5f)];
        rockShape.color = Color.FromHex("#9A9A9A");
        rockShape.outlined = true;
        rockShape.outlineColor = Color.FromHex("#4A4A4A");
        rockShape.sortingLayerName = "Stage";

        var ring = new SceneObject("Ring");
        ring.transform.localPosition = new Vector3(1.5f, -3.2f, -3.2f);
        // Uneven scaling turns the circle of radius 0.5 into an ellipse 1.6 wide and 0.6 high.
        ring.transform.localScale = new Vector3(1.6f, 0.6f, 1f);
        var ringShape = ring.AddComponent<ShapeRenderer>();
        ringShape.shape = ShapeKind.Circle;
        ringShape.radius = 0.5f;
        ringShape.color = Color.FromHex("#3FA7D6").WithAlpha(0.5f);
        ringShape.outlined = true;
        ringShape.outlineWidth = 0.08f;
        ringShape.outlineColor = Color.FromHex("#1B4F72");
        ringShape.sortingLayerName = "Stage";

        var beam = new SceneObject("Beam").AddComponent<LineRenderer>();
        beam.SetPositions([new(-5f, 1.5f, 0), new(-2f, 2.2f, 0), new(0f, 1.2f, 0), new(2.5f, 2f, 0), new(5f, 1.4f, 0)]);
        beam.startWidth = 0.25f;
        beam.endWidth = 0.02f;
        beam.startColor = Color.FromHex("#8E44AD");
        beam.endColor = Color.FromHex("#F1C40F").WithAlpha(0.2f);
        beam.sortingLayerName = "Foreground";

        var sparksObj = new SceneObject("Sparks");
        sparksObj.transform.localPosition = new Vector3(0f, -1f, -1f);
        var sparks = sparksObj.AddComponent<ParticleEmitter>();
        // Stays above what can be alive at once: 80 a second for at most 1.6 seconds is 128, so
        // the cap doesn't thin the stream.
        sparks.maxParticles = 200;
        sparks.minLifetime = 0.8f;
        sparks.maxLifetime = 1.6f;
        sparks.minSpeed = 2f;
        sparks.maxSpeed = 5f;
        sparks.spread = 70f;
        sparks.gravity = new Vector2(0, -6f);
        sparks.minSize = 0.06f;
        sparks.maxSize = 0.16f;
        sparks.startColor = Color.FromHex("#FFB347");
        sparks.endColor = Color.FromHex("#C0392B").WithAlpha(0f);
        sparks.emitting = true;
        sparks.rateOverTime = 80f;
        sparks.sortingLayerName = "Foreground";
    }
}
