using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>
/// The pooled battle effects of the folder "Effects" (floating numbers, blood and its decals) and the
/// HUD's tutorial arrow. Pictures are drawn here once, at registration.
/// </summary>
public static class EffectTemplates
{
    public const string Folder = "Effects";

    private static Sprite[]? smallSplats, bigSplats;

    public static void Register()
    {
        smallSplats ??= [Splat("BloodSmall0", 64, 24, 1), Splat("BloodSmall1", 64, 24, 2), Splat("BloodSmall2", 56, 22, 3)];
        bigSplats ??= [Splat("BloodBig0", 128, 46, 4), Splat("BloodBig1", 120, 44, 5)];
        Resources.Register(Folder + "/" + HealthTick.PoolName, BuildHealthTick);
        Resources.Register(Folder + "/" + IncomeMarker.Income, () => IncomeMarker.Build(IncomeMarker.Income, sash: false));
        Resources.Register(Folder + "/" + IncomeMarker.SashIncome, () => IncomeMarker.Build(IncomeMarker.SashIncome, sash: true));
        Resources.Register(Folder + "/" + Blood.PoolName, BuildBlood);
        Resources.Register(Folder + "/" + DirectionalBlood.PoolName, BuildDirectionalBlood);
        Resources.Register(Folder + "/" + UnitSelectMarker.PoolName, UnitSelectMarker.Build);
        StatueCollapse.Register();
        StatueHurt.Register();
        Resources.Register(FadeOutIn.TemplatePath, FadeOutIn.Build);
    }

    // ---- floating number ----

    private static readonly Color OutlineColor = new(0.1f, 0.02f, 0.02f, 0.95f);
    private static readonly Color DropShadowColor = new(0f, 0f, 0f, 0.45f);

    public static SceneObject BuildHealthTick()
    {
        var root = new SceneObject(HealthTick.PoolName);
        var tick = root.AddComponent<HealthTick>();
        // drop shadow first, then a ring of outline copies, so the number reads over any background
        const float o = 0.028f;
        Vector2[] offsets = [new(0.045f, -0.06f), new(-o, -o), new(o, -o), new(-o, o), new(o, o), new(0f, -o * 1.3f), new(0f, o * 1.3f)];
        var shadows = new WorldText[offsets.Length];
        for (int i = 0; i < offsets.Length; i++)
        {
            // a hair farther than the number, so the copies draw under it at the same sorting order
            shadows[i] = Text(root, "Shadow" + i, new Vector3(offsets[i], 0.01f + 0.001f * i), i == 0 ? DropShadowColor : OutlineColor);
        }
        tick.shadowTexts = shadows;
        tick.text = Text(root, "Text", Vector3.Zero, Color.White);
        // the number fades from 80 % of its life; gone well before this returns it
        root.AddComponent<HealthTickTimer>().secondsToWait = 1.6f;
        return root;
    }

    private static WorldText Text(SceneObject parent, string name, Vector3 at, Color c)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = at;
        var t = o.AddComponent<WorldText>();
        t.fontSize = 30;
        t.characterSize = 0.15f;
        t.fontStyle = FontStyle.Bold;
        t.richText = false;
        t.color = c;
        t.sortingLayerName = "Stage";
        return t;
    }

    // ---- blood ----

    public const int DropletCount = 6;

    public static SceneObject BuildBlood()
    {
        var root = new SceneObject(Blood.PoolName);
        root.AddComponent<Blood>();
        var spray = root.AddComponent<BloodSpray>();
        var drops = new ShapeRenderer[DropletCount];
        for (int i = 0; i < DropletCount; i++)
        {
            var d = new SceneObject("Droplet" + i, root).AddComponent<ShapeRenderer>();
            d.shape = ShapeKind.Circle;
            d.radius = 0.04f + 0.006f * (i % 4);
            d.segments = 10;
            d.color = new Color(0.66f, 0.02f, 0.05f, 1f);
            d.sortingLayerName = "Stage";
            d.enabled = false;
            drops[i] = d;
        }
        spray.droplets = drops;
        return root;
    }

    public static SceneObject BuildDirectionalBlood()
    {
        var root = new SceneObject(DirectionalBlood.PoolName);
        var r = root.AddComponent<SpriteRenderer>();
        r.sortingLayerName = "Stage";
        r.sortingOrder = BloodSpray.DecalOrder;
        r.shader = BloodDecalShader.Instance;
        var db = root.AddComponent<DirectionalBlood>();
        db.blood = r;
        db.bloodSprites = smallSplats ?? [];
        db.bigBloodSprites = bigSplats ?? [];
        r.sprite = db.bloodSprites.Length > 0 ? db.bloodSprites[0] : null;
        return root;
    }

    /// <summary>
    /// A flattened splat in white (the decal's colour tints it): a pool with lobes, and flecks thrown clear.
    /// The layout comes from the seed alone, so every run draws the same pictures.
    /// </summary>
    private static Sprite Splat(string name, int w, int h, int seed)
    {
        var b = new SpriteBuilder(w, h);
        var white = Color.White;
        float cx = w * 0.5f, cy = h * 0.5f;
        b.FillEllipse(cx, cy, w * 0.26f, h * 0.3f, white);
        for (int i = 0; i < 5; i++)
        {
            float a = Hash(seed, i) * MathF.Tau, r = 0.1f + 0.12f * Hash(seed, i + 10);
            b.FillEllipse(cx + MathF.Cos(a) * w * r, cy + MathF.Sin(a) * h * r * 1.4f,
                w * (0.1f + 0.08f * Hash(seed, i + 20)), h * (0.14f + 0.1f * Hash(seed, i + 30)), white);
        }
        for (int i = 0; i < 6; i++)
        {
            float a = Hash(seed, i + 40) * MathF.Tau, r = 0.34f + 0.1f * Hash(seed, i + 50);
            b.FillCircle(cx + MathF.Cos(a) * w * r, cy + MathF.Sin(a) * h * r, 1f + 1.6f * Hash(seed, i + 60), white);
        }
        return b.Build(name, pixelsPerUnit: 160f);
    }

    private static float Hash(int seed, int i)
    {
        float v = MathF.Sin(seed * 12.9898f + i * 78.233f) * 43758.5453f;
        return v - MathF.Floor(v);
    }

    // ---- tutorial arrow ----

    public static readonly Color ArrowFill = new(1f, 0.8f, 0.12f, 1f);
    private static readonly Color ArrowEdge = new(0.3f, 0.13f, 0.02f, 1f);
    private static readonly Color ArrowShine = new(1f, 0.95f, 0.6f, 1f);

    /// <summary>
    /// Puts the tutorial arrow on a camera canvas (the HUD's when it is one, else a canvas of its own), with
    /// its origin a little above the middle of the screen. The arrow hides itself until a script points it.
    /// </summary>
    public static TutorialArrow CreateTutorialArrow(SceneObject? cameraCanvas = null)
    {
        var canvas = cameraCanvas ?? UIBuilder.Canvas("TutorialArrowCanvas", RenderMode.ScreenSpaceCamera, "UI", 40);
        var origin = UIBuilder.Node("TutorialArrowOrigin", canvas).Rect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(10f, 10f));
        var arrowObj = UIBuilder.Node("TutorialArrow", canvas);
        arrowObj.Rect().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var img = UIBuilder.Image("Graphic", arrowObj, ArrowFill, UISprite.FromShape("TutorialArrow", DrawArrow));
        img.raycastTarget = false;
        img.gameObject.Rect().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 72f));
        img.gameObject.Rect().pivot = new Vector2(1f, 0.5f);
        img.transform.localPosition = Vector3.Zero;
        var arrow = arrowObj.AddComponent<TutorialArrow>();
        arrow.originTransform = origin;
        arrow.graphic = img.transform;
        return arrow;
    }

    /// <summary>An arrow pointing along the quad's width, its tip at the right edge's middle.</summary>
    private static void DrawArrow(IGraphics g, in UIQuad q, Color tint)
    {
        float a = tint.A;
        var edge = ArrowEdge with { A = a };
        var shine = ArrowShine with { A = a * 0.8f };
        Span<Vector2> p = stackalloc Vector2[4];
        Tri(g, q, p, 0.48f, 0f, 1f, 0.5f, 0.48f, 1f, edge);
        Quad(g, q, p, 0f, 0.28f, 0.56f, 0.72f, edge);
        Tri(g, q, p, 0.53f, 0.12f, 0.93f, 0.5f, 0.53f, 0.88f, tint);
        Quad(g, q, p, 0.05f, 0.38f, 0.6f, 0.62f, tint);
        Quad(g, q, p, 0.07f, 0.53f, 0.58f, 0.59f, shine);
    }

    private static Vector2 At(in UIQuad q, float u, float v) =>
        q.lowerLeft + (q.lowerRight - q.lowerLeft) * u + (q.upperLeft - q.lowerLeft) * v;

    private static void Tri(IGraphics g, in UIQuad q, Span<Vector2> p, float u0, float v0, float u1, float v1, float u2, float v2, Color c)
    {
        p[0] = At(q, u0, v0);
        p[1] = At(q, u1, v1);
        p[2] = At(q, u2, v2);
        g.FillPolygon(p[..3], c);
    }

    private static void Quad(IGraphics g, in UIQuad q, Span<Vector2> p, float u0, float v0, float u1, float v1, Color c)
    {
        p[0] = At(q, u0, v0);
        p[1] = At(q, u1, v0);
        p[2] = At(q, u1, v1);
        p[3] = At(q, u0, v1);
        g.FillPolygon(p, c);
    }
}
