using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>Where a menu scene's backdrop is set: the same land at three times of day.</summary>
public enum MenuBackdrop { Dawn, Day, Dusk, Night }

// The menu scenes' look: one frame per scene (camera, canvas, backdrop, header, back button, keyboard scope),
// cards, plates and labels that follow the language. Every menu screen is built from these.
public static partial class BattleUi
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopMiddle = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 BottomMiddle = new(0.5f, 0f);

    public static readonly Color Pale = Color.FromHex("#D7DEE8");
    public static readonly Color Muted = Color.FromHex("#9AA7B8");
    public static readonly Color Well = new(1f, 1f, 1f, 0.07f);
    public static readonly Color InkWell = new(0.24f, 0.16f, 0.08f, 0.1f);
    public static readonly Color Locked = Color.FromHex("#5A6372");
    public static readonly Color Night = Color.FromHex("#141B26");
    public static readonly Color Plum = Color.FromHex("#6A4C93");
    public static readonly Color Teal = Color.FromHex("#2F8F8A");
    public static readonly Color Alert = Color.FromHex("#E5493A");

    public const int TitleSize = 76;
    public const int HeadingSize = 52;
    public const int BodySize = 36;
    public const int SmallSize = 28;
    public static readonly Vector2 BigButton = new(460f, 124f);
    public static readonly Vector2 MidButton = new(360f, 104f);

    /// <summary>Each difficulty's colour, as its buttons and marks wear it on every screen.</summary>
    public static Color DifficultyColour(Difficulty d) => d switch { Difficulty.HARD => Calm, Difficulty.INSANE => Stop, _ => Go };

    /// <summary>The term that names a difficulty.</summary>
    public static string DifficultyTerm(Difficulty d) => d switch { Difficulty.HARD => "Hard", Difficulty.INSANE => "Insane", _ => "Normal" };

    /// <summary>
    /// A menu scene's frame: a camera, the canvas named after the scene, the drawn backdrop and a keyboard scope
    /// whose Escape runs <paramref name="back"/>. Returns the canvas, under which the screen's parts go.
    /// </summary>
    public static SceneObject MenuScene(string sceneName, MenuBackdrop backdrop, Action? back, out NavigationScope scope)
    {
        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        camObj.transform.localPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = Night;

        var root = Canvas(sceneName, order: 0);
        var sky = UIBuilder.Image("Backdrop", root, Color.White, MenuArt.Landscape(backdrop));
        sky.raycastTarget = false;
        sky.rectTransform.Stretch();
        scope = root.AddComponent<NavigationScope>();
        scope.onBack = back;
        return root;
    }

    /// <summary>The title plate at the top of a menu screen.</summary>
    public static Text Header(SceneObject root, string term)
    {
        var plate = UIBuilder.Image("Header", root, Slate.WithAlpha(0.94f), PanelSprite(Gold.WithAlpha(0.85f)));
        plate.rectTransform.Anchor(TopMiddle, new Vector2(0f, -28f), new Vector2(760f, 116f));
        var t = Term("Title", plate.gameObject, term, 64, Gold, Vector2.Zero, new Vector2(720f, 100f), bold: true);
        t.shadowColor = Shadow;
        return t;
    }

    /// <summary>The back button in the top-left corner, with its arrow.</summary>
    public static Button BackButton(SceneObject root, Action back, string term = "Back")
    {
        return IconButton("BackButton", root, term, MenuIcons.BackArrow(), Slate, TopLeft, new Vector2(36f, -36f), new Vector2(250f, 96f), 38, back);
    }

    /// <summary>A button with an icon on its left and a label that follows the language.</summary>
    public static Button IconButton(string name, SceneObject parent, string term, UISprite icon, Color color, Vector2 size, int fontSize = 40)
    {
        var b = UIBuilder.Button(name, parent, "", color, ButtonSprite());
        b.rectTransform.Anchor(Middle, Vector2.Zero, size);
        float s = size.Y * 0.62f;
        var pic = UIBuilder.Image("Icon", b.gameObject, Color.White, icon);
        pic.raycastTarget = false;
        pic.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.22f, 0f), new Vector2(s, s));
        var label = Term("Text", b.gameObject, term, fontSize, Color.White, new Vector2(s * 0.5f + 6f, 0f), new Vector2(size.X - s - 44f, size.Y - 12f), bold: true);
        label.shadowColor = Shadow;
        return b;
    }

    /// <summary>An icon button anchored at a point of its parent (a corner, an edge), running <paramref name="onClick"/>.</summary>
    public static Button IconButton(string name, SceneObject parent, string term, UISprite icon, Color color, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Action onClick)
    {
        var b = IconButton(name, parent, term, icon, color, size, fontSize);
        b.rectTransform.Anchor(anchor, position, size);
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A question's two answers side by side; Enter takes the one given first.</summary>
    public static void Answers(SceneObject panel, NavigationScope scope, float y, Vector2 size, int fontSize,
        (string name, string term, Color color, Action click) first, (string name, string term, Color color, Action click) second, bool firstOnLeft = true)
    {
        float x = size.X * 0.5f + 20f;
        var a = TermButton(first.name, panel, first.term, first.color, new Vector2(firstOnLeft ? -x : x, y), size, fontSize);
        a.onClick.AddListener(first.click);
        var b = TermButton(second.name, panel, second.term, second.color, new Vector2(firstOnLeft ? x : -x, y), size, fontSize);
        b.onClick.AddListener(second.click);
        scope.firstSelected = a;
    }

    /// <summary>A themed button whose label shows a term in the current language.</summary>
    public static Button TermButton(string name, SceneObject parent, string term, Color color, Vector2 position, Vector2 size, int fontSize = 44)
    {
        var b = Button(name, parent, Localization.Get(term), color, position, size, fontSize);
        b.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<LocalizedTerm>().SetTerm(term);
        return b;
    }

    /// <summary>A label that shows its term in the current language and follows a change of language.</summary>
    public static Text Term(string name, SceneObject parent, string term, int size, Color color, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = Label(name, parent, Localization.Get(term), size, color, position, box, align, bold);
        t.gameObject.AddComponent<LocalizedTerm>().term = term;
        return t;
    }

    /// <summary>A label's term with its arguments, shown now and again whenever the language changes.</summary>
    public static void ShowTerm(Text? label, string term, params object?[] args)
    {
        if (label == null) return;
        var localized = label.GetComponent<LocalizedTerm>() ?? label.gameObject.AddComponent<LocalizedTerm>();
        localized.SetTerm(term, args);
        label.text = localized.Translation;
    }

    /// <summary>A centred row that lays its children side by side, each at its own size.</summary>
    public static SceneObject Row(string name, SceneObject parent, Vector2 position, Vector2 size, float spacing)
    {
        var row = UIBuilder.Node(name, parent);
        row.Rect().Anchor(Middle, position, size);
        var line = row.AddComponent<HorizontalLayoutGroup>();
        line.spacing = spacing;
        line.childAlignment = TextAnchor.MiddleCenter;
        line.childForceExpandHeight = false;
        return row;
    }

    /// <summary>A parchment card anchored at a point of its parent.</summary>
    public static Image Card(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var img = UIBuilder.Image(name, parent, Parchment, PanelSprite(ParchmentEdge));
        img.rectTransform.Anchor(anchor, position, size);
        return img;
    }

    /// <summary>A dimmed cover with a panel on it, hidden; it takes the keys while shown, and Escape runs <paramref name="back"/>.</summary>
    public static SceneObject Dialog(string name, SceneObject parent, Vector2 size, Action back, out SceneObject panel, out NavigationScope scope)
    {
        var cover = Screen(name, parent);
        panel = Panel("Panel", cover, size, Parchment, ParchmentEdge).gameObject;
        var pop = cover.AddComponent<ScreenPopIn>();
        pop.panel = panel.transform;
        scope = cover.AddComponent<NavigationScope>();
        scope.onBack = back;
        cover.SetActive(false);
        return cover;
    }

    /// <summary>Lets the keyboard work a screen: Enter presses <paramref name="first"/> until the focus moves, Escape runs <paramref name="back"/>.</summary>
    public static NavigationScope Keys(SceneObject screen, Selectable first, Action? back = null)
    {
        var scope = screen.AddComponent<NavigationScope>();
        scope.firstSelected = first;
        scope.onBack = back;
        return scope;
    }

    /// <summary>A bar: a dark track with a fill whose amount the caller sets.</summary>
    public static Image Bar(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var track = UIBuilder.Image(name, parent, SlateEdge, new RoundedSprite(size.Y * 0.5f));
        track.rectTransform.Anchor(anchor, position, size);
        var bar = UIBuilder.Image("Fill", track.gameObject, fill, new RoundedSprite(size.Y * 0.5f - 3f));
        bar.rectTransform.Stretch(3f, 3f, 3f, 3f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        return bar;
    }
}

/// <summary>A rounded ring only, for marks round a chosen card.</summary>
public sealed class FrameSprite : UISprite
{
    private const int ArcSteps = 6;
    public float radius, width;

    public FrameSprite(float radius, float width)
    {
        this.radius = radius;
        this.width = width;
        name = "Frame";
    }

    public override void Draw(IGraphics g, in UIQuad q, Color tint)
    {
        if (tint.A <= 0f) return;
        float ppu = q.pixelsPerUnit, w = width * ppu;
        float r = MathF.Min(radius * ppu, MathF.Min(q.Width, q.Height) * 0.5f);
        Span<Vector2> outer = stackalloc Vector2[4 * (ArcSteps + 1)];
        Span<Vector2> inner = stackalloc Vector2[outer.Length];
        Outline(q, r, 0f, outer);
        Outline(q, MathF.Max(0f, r - w), w, inner);
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int i = 0; i < outer.Length; i++)
        {
            int j = (i + 1) % outer.Length;
            quad[0] = outer[i];
            quad[1] = outer[j];
            quad[2] = inner[j];
            quad[3] = inner[i];
            g.FillPolygon(quad, tint);
        }
    }

    /// <summary>Corner arcs of an upright quad (screen pixels, y down), inset by <paramref name="inset"/>.</summary>
    private static void Outline(in UIQuad q, float r, float inset, Span<Vector2> into)
    {
        float l = q.Left + inset, t = q.Top + inset, rt = q.Left + q.Width - inset, b = q.Top + q.Height - inset;
        Span<Vector2> centres = [new(rt - r, t + r), new(rt - r, b - r), new(l + r, b - r), new(l + r, t + r)];
        int n = 0;
        for (int c = 0; c < 4; c++)
            for (int i = 0; i <= ArcSteps; i++)
            {
                float a = (-90f + c * 90f + 90f * i / ArcSteps) * Mathf.Deg2Rad;
                into[n++] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
    }
}
