/*
 * Builds the battle screens' widgets by calling UIBuilder and then giving each result this game's
 * sprite, colour and placing. A caller starts with Canvas, usually lays a stretched Screen over
 * it, and hangs panels, labels, buttons and switches beneath. Apart from Canvas and Screen, each
 * widget is anchored to its parent's centre, so a position is an offset from that centre in
 * Reference units. The class keeps nothing but constants; the caller owns what is returned and
 * adds its own listeners.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>The battle screens' look: colours, rounded panels, buttons and labels, in one place.</summary>
public static partial class BattleUi
{
    /// <summary>
    /// Positions and sizes passed to this class are measured on this 1920 by 1080 layout, so
    /// changing it shifts and rescales every screen built through Canvas.
    /// </summary>
    public static readonly Vector2 Reference = new(1920f, 1080f);

    public static readonly Color Dim = new(0.03f, 0.04f, 0.08f, 0.6f);
    public static readonly Color Parchment = Color.FromHex("#F3E2BD");
    public static readonly Color ParchmentEdge = Color.FromHex("#8A5A2B");
    public static readonly Color Ink = Color.FromHex("#3E2A14");
    public static readonly Color InkSoft = Color.FromHex("#6B4E2E");
    public static readonly Color Slate = Color.FromHex("#27313F");
    public static readonly Color SlateEdge = Color.FromHex("#0F141B");
    public static readonly Color Gold = Color.FromHex("#F5C542");
    public static readonly Color Go = Color.FromHex("#4FA34A");
    public static readonly Color Stop = Color.FromHex("#B9483A");
    public static readonly Color Calm = Color.FromHex("#3F7CC0");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);
    public static readonly Color SwitchOffTrack = Color.FromHex("#4A5566");
    public static readonly Color SwitchOffText = Color.FromHex("#C3CCD8");
    /// <summary>
    /// Switch derives the corner rounding, the knob's size and its travel from these two numbers,
    /// so a new size needs no other edit there.
    /// </summary>
    public static readonly Vector2 SwitchSize = new(150f, 62f);

    /// <summary>
    /// Makes a new sprite on each call, because the border colour is set on the instance and
    /// differs from panel to panel.
    /// </summary>
    public static RoundedSprite PanelSprite(Color edge) => new(34f, 6f, 0.05f, "Panel") { borderColor = edge };
    public static RoundedSprite ButtonSprite() => new(26f, 4f, 0.18f, "Button") { borderColor = new Color(0f, 0f, 0f, 0.4f) };
    public static RoundedSprite PillSprite() => new(22f, 3f, 0.08f, "Pill") { borderColor = new Color(0f, 0f, 0f, 0.5f) };

    /// <summary>A screen canvas laid out at the reference resolution, scaled to the window.</summary>
    public static SceneObject Canvas(string name, int order, string sortingLayer = "UI")
    {
        var o = UIBuilder.Canvas(name, RenderMode.ScreenSpaceOverlay, sortingLayer, order);
        var c = o.GetComponent<Canvas>()!;
        c.referenceResolution = Reference;
        c.scaleMode = CanvasScaleMode.MatchWidthOrHeight;
        // Halfway between following the window's width (0) and its height (1), so a window of
        // another shape than 16:9 is scaled by a compromise of the two.
        c.matchWidthOrHeight = 0.5f;
        return o;
    }

    /// <summary>A full-screen shade that also keeps clicks off whatever lies below it.</summary>
    public static SceneObject Screen(string name, SceneObject parent, Color? shade = null)
    {
        var img = UIBuilder.Image(name, parent, shade ?? Dim);
        // Stretching ties the shade to the parent's edges, so it needs no size and still covers
        // the parent when the window changes shape.
        img.rectTransform.Stretch();
        return img.gameObject;
    }

    /// <summary>
    /// A null position means the middle of the parent. The edge colour goes into the sprite's
    /// border, while the fill is the image's own colour.
    /// </summary>
    public static Image Panel(string name, SceneObject parent, Vector2 size, Color fill, Color edge, Vector2? position = null)
    {
        var img = UIBuilder.Image(name, parent, fill, PanelSprite(edge));
        img.rectTransform.Anchor(new Vector2(0.5f, 0.5f), position ?? Vector2.Zero, size);
        return img;
    }

    public static Text Label(string name, SceneObject parent, string text, int size, Color color, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = UIBuilder.Text(name, parent, text, size, color, align);
        t.rectTransform.Anchor(new Vector2(0.5f, 0.5f), position, box);
        if (bold) t.fontStyle = FontStyle.Bold;
        return t;
    }

    public static Button Button(string name, SceneObject parent, string label, Color color, Vector2 position, Vector2 size, int fontSize = 44)
    {
        var b = UIBuilder.Button(name, parent, label, color, ButtonSprite(), fontSize);
        b.rectTransform.Anchor(new Vector2(0.5f, 0.5f), position, size);
        // The label is a child made by UIBuilder, so it has to be looked up; inactive children are
        // searched too, and a button without a text is simply left unstyled.
        if (b.GetComponentInChildren<Text>(includeInactive: true) is { } t)
        {
            t.fontStyle = FontStyle.Bold;
            t.shadowColor = Shadow;
        }
        return b;
    }

    /// <summary>
    /// An on/off switch: a track that lights up with the knob slid to the right and the word "On" when on, and
    /// lies grey with the knob to the left and "Off" when off. Clicking anywhere on it flips it.
    /// </summary>
    public static Toggle Switch(string name, SceneObject parent, bool isOn, Vector2 position)
    {
        // Half the track's height as rounding turns the ends into full half circles: 62 / 2 = 31.
        var track = UIBuilder.Image(name, parent, SwitchOffTrack, new RoundedSprite(SwitchSize.Y / 2f, 3f) { borderColor = new Color(0f, 0f, 0f, 0.45f) });
        track.rectTransform.Anchor(new Vector2(0.5f, 0.5f), position, SwitchSize);
        var lit = UIBuilder.Image("On", track.gameObject, Go, new RoundedSprite(SwitchSize.Y / 2f, 3f, 0.12f) { borderColor = new Color(0f, 0f, 0f, 0.45f) });
        lit.rectTransform.Stretch();
        // The lit layer, the word and the knob all let clicks through, so that the track beneath,
        // which carries the Toggle, receives them wherever the switch is hit.
        lit.raycastTarget = false;
        var word = UIBuilder.Text("State", track.gameObject, "", 26, Color.White);
        word.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, SwitchSize.Y));
        word.fontStyle = FontStyle.Bold;
        word.raycastTarget = false;
        // Leaves 6 units of track above and below the knob: 62 - 12 = 50.
        float knobSize = SwitchSize.Y - 12f;
        var knob = UIBuilder.Image("Knob", track.gameObject, Color.White, new CircleSprite());
        knob.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(knobSize, knobSize));
        knob.raycastTarget = false;
        var t = track.gameObject.AddComponent<Toggle>();
        t.targetGraphic = track;
        t.graphic = lit;
        // Sets the starting state without raising the change event, so building a switch never
        // looks like a click.
        t.SetIsOnWithoutNotify(isOn);
        var look = track.gameObject.AddComponent<SwitchLook>();
        look.toggle = t;
        look.knob = knob.rectTransform;
        look.label = word;
        // How far the knob's centre moves to either side of the middle: (150 - 50) / 2 - 6 = 44.
        // Its outer edge then stops at 69 of the track's 75, the same gap of 6 as above and below.
        look.travel = (SwitchSize.X - knobSize) / 2f - 6f;
        return t;
    }

    /// <summary>A short rule under a title.</summary>
    public static void Rule(SceneObject parent, Vector2 position, float width, Color color)
    {
        var img = UIBuilder.Image("Rule", parent, color);
        img.rectTransform.Anchor(new Vector2(0.5f, 0.5f), position, new Vector2(width, 4f));
    }
}
