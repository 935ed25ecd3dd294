/*
 * Builds a coin with an outlined text beside it and, once switched on, lifts and fades the whole
 * until it switches its own object off. Build assembles the parts and hands them to the component.
 * From then on enabling resets the age, Show sets the text, and Update moves and tints the marker.
 * Show belongs after the marker has been placed, since the rise is measured from the position it
 * reads.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// "+N" in gold beside a coin, rising from where gold came in and fading: the "GoldIncome" marker, and
/// "GoldIncomeSash" for the sash's payments, whose coin wears a ribbon. It returns to its pool by itself.
/// </summary>
public sealed class IncomeMarker : Behaviour
{
    public const string Income = "GoldIncome", SashIncome = "GoldIncomeSash";
    public const float LifeTime = 1.6f, Rise = 0.7f;

    private static readonly Color TextGold = Color.FromHex("#FFD24A");
    private static readonly Color Outline = new(0.18f, 0.1f, 0.02f, 0.95f);

    public WorldText? text;
    public WorldText[] outlines = [];
    public ShapeRenderer[] pictures = [];
    public float age;
    private Vector3 start;
    /// <summary>
    /// Undimmed colours, which the fade scales afresh each time; scaling the current colours
    /// instead would compound from frame to frame.
    /// </summary>
    private Color[] baseColors = [];

    /// <summary>Starts the rise from where the marker was put.</summary>
    public void Show(string s)
    {
        // Read again here because the marker may have been moved since it was enabled; with the
        // older point, Update would pull it back there.
        start = transform.position;
        if (text != null) text.text = s;
        foreach (var o in outlines) o.text = s;
    }

    protected override void OnEnable()
    {
        age = 0f;
        start = transform.position;
        Tint(1f);
    }

    protected override void Update()
    {
        age += Clock.DeltaTime;
        if (age >= LifeTime)
        {
            gameObject.SetActive(false);
            return;
        }
        float t = age / LifeTime;
        // Quick at first and slowing towards the top: at t = 0.5 the factor is 1 - 0.25 = 0.75, so
        // the marker is already 0.525 up.
        transform.position = start + new Vector3(0f, Rise * (1f - (1f - t) * (1f - t)), 0f);
        // Full opacity for the first 0.96 s, then a straight fall to nothing; t = 0.8 gives 0.5.
        Tint(t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
    }

    private void Tint(float alpha)
    {
        // An empty capture is tried again on the next call, so tinting before the parts are
        // assigned does not fix an empty list. Parts added after a real capture would run the
        // index past its end.
        if (baseColors.Length == 0) baseColors = Colours();
        int i = 0;
        if (text != null) text.color = Faded(baseColors[i++], alpha);
        foreach (var o in outlines) o.color = Faded(baseColors[i++], alpha);
        foreach (var p in pictures)
        {
            p.color = Faded(baseColors[i++], alpha);
            p.outlineColor = Faded(baseColors[i++], alpha);
        }
    }

    /// <summary>
    /// Must walk the parts in the same order as Tint, two entries per picture, or colours land on
    /// the wrong part.
    /// </summary>
    private Color[] Colours()
    {
        var list = new List<Color>();
        if (text != null) list.Add(text.color);
        foreach (var o in outlines) list.Add(o.color);
        foreach (var p in pictures)
        {
            list.Add(p.color);
            list.Add(p.outlineColor);
        }
        return list.ToArray();
    }

    private static Color Faded(Color c, float alpha) => c with { A = c.A * alpha };

    public static SceneObject Build(string name, bool sash)
    {
        var root = new SceneObject(name);
        var marker = root.AddComponent<IncomeMarker>();
        const int order = 900;
        var coin = StageShapes.Shape(root, "Coin", ShapeKind.Circle, Color.FromHex("#E8B830"), order);
        coin.radius = 0.16f;
        // The offset equals the radius, so the disc spans x = 0 to 0.32 and leaves 0.06 before the
        // text at 0.38.
        coin.offset = new Vector2(0.16f, 0f);
        coin.outlined = true;
        coin.outlineColor = Outline;
        coin.outlineWidth = 0.035f;
        var shine = StageShapes.Shape(root, "Shine", ShapeKind.Circle, Color.FromHex("#FFE89A"), order + 1);
        shine.radius = 0.07f;
        shine.offset = new Vector2(0.12f, 0.04f);
        var pictures = new List<ShapeRenderer> { coin, shine };
        if (sash)
            pictures.Add(StageShapes.Polygon(root, "Ribbon", Color.FromHex("#C0342B"), order + 2,
                new Vector2(0.02f, 0.08f), new Vector2(0.07f, 0.13f), new Vector2(0.30f, -0.08f), new Vector2(0.25f, -0.13f)));
        marker.pictures = pictures.ToArray();
        // Four dark copies shifted diagonally and sorted one below the gold text, so they show as
        // its rim.
        Vector2[] ring = [new(-0.025f, -0.025f), new(0.025f, -0.025f), new(-0.025f, 0.025f), new(0.025f, 0.025f)];
        marker.outlines = new WorldText[ring.Length];
        for (int i = 0; i < ring.Length; i++) marker.outlines[i] = Text(root, "Outline" + i, ring[i], Outline, order + 3);
        marker.text = Text(root, "Text", Vector2.Zero, TextGold, order + 4);
        return root;
    }

    private static WorldText Text(SceneObject parent, string name, Vector2 at, Color c, int order)
    {
        var o = new SceneObject(name, parent);
        // the coin is the marker's left end, at the point it was put
        o.transform.localPosition = new Vector3(at.X + 0.38f, at.Y, 0f);
        var t = o.AddComponent<WorldText>();
        t.fontSize = 30;
        t.characterSize = 0.14f;
        t.fontStyle = FontStyle.Bold;
        t.richText = false;
        t.anchor = TextAnchor.MiddleLeft;
        t.alignment = TextAnchor.MiddleLeft;
        t.color = c;
        t.sortingLayerName = "Stage";
        t.sortingOrder = order;
        return t;
    }
}
