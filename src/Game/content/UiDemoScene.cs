/*
 * Builds a menu panel wholly in code and keeps it live with two small behaviours. Build loads the
 * string tables and settles the language first, because a text is looked up the moment it is
 * bound, then makes the camera, the canvas and the panel and hands the panel to one builder per
 * region. The builders for the left column and the army list share a single DemoTexts, which
 * remembers which term each text shows and rewrites them all when the language changes. DemoFills
 * moves the bar and the dials every frame and needs no calls once its images are set.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>
/// A menu panel that shows the UI toolkit at work (desktop flag --demo-ui): a button with a press counter,
/// toggles, a language group, a scroll list of units with build dials, and a line of text in every language.
/// The environment variable STATUE_SIEGE_DEMO_LANG picks the first language (for screenshots).
/// </summary>
public static class UiDemoScene
{
    public const string SceneName = "UiDemoScene";

    private static readonly Color Gold = Color.FromHex("#E2AE45");
    private static readonly Color Ink = Color.FromHex("#2A1A08");
    private static readonly Color Panel = Color.FromHex("#26303F");
    private static readonly Color Row = Color.FromHex("#333F54");
    private static readonly Color Pale = Color.FromHex("#E9E4D8");
    private static readonly Color Muted = Color.FromHex("#9AA6B8");

    /// <summary>
    /// The term serves both as the localization key of the row's name and as the base of its object
    /// name; the cost is only displayed.
    /// </summary>
    private static readonly (string term, string colour, int cost)[] Units =
    {
        ("Miner", "#C8A040", 150), ("Swordwrath", "#B85A4A", 125), ("Archer", "#5E9E5A", 300), ("Spearton", "#C07A3A", 500),
        ("Magikill", "#7A62C0", 1200), ("Giant", "#6E7E8E", 1500), ("Meric", "#E0D070", 300),
    };

    /// <summary>
    /// These strings are compared with and assigned to Localization.CurrentLanguage, so they must
    /// match its language names exactly. They also name the chips and the sample lines, in this
    /// order.
    /// </summary>
    private static readonly string[] Languages = { "English", "Chinese (Simplified)", "Chinese (Traditional)" };

    /// <summary>A term in a given language, leaving the current language as it was.</summary>
    private static string TermIn(string language, string term)
    {
        // Get takes no language, so the shared setting is switched for one lookup and put back.
        // The language chips rely on that: they compare CurrentLanguage with their own name right
        // after calling this.
        var keep = Localization.CurrentLanguage;
        Localization.CurrentLanguage = language;
        var s = Localization.Get(term);
        Localization.CurrentLanguage = keep;
        return s;
    }

    public static void LoadTables() => Localization.LoadAll();

    public static void Build()
    {
        LoadTables();
        // Read before anything is bound or any chip is made, so both start in the requested
        // language. An unset or empty variable leaves the current language alone.
        var wanted = Environment.GetEnvironmentVariable("STATUE_SIEGE_DEMO_LANG");
        if (!string.IsNullOrEmpty(wanted)) Localization.CurrentLanguage = wanted;

        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        camObj.transform.localPosition = new Vector3(0, 0, -10);
        camObj.AddComponent<Camera>().backgroundColor = Color.FromHex("#121821");

        var canvasObj = UIBuilder.Canvas("DemoUI");
        var canvas = canvasObj.GetComponent<Canvas>()!;
        canvas.letterboxColor = Color.FromHex("#0C1017");
        // Sits on the canvas so that one component, with one subscription to language changes,
        // serves texts in different parts of the panel.
        var texts = canvasObj.AddComponent<DemoTexts>();

        // backdrop: sky and ground bands
        UIBuilder.Image("Backdrop", canvasObj, Color.FromHex("#1A2230")).rectTransform.Stretch();
        var low = UIBuilder.Image("Ground", canvasObj, Color.FromHex("#141A24"));
        // Anchors from 0 to 0.32 of the height with zero offsets make the band cover the bottom 32
        // % of the canvas at whatever size it has.
        low.rectTransform.anchorMin = Vector2.Zero;
        low.rectTransform.anchorMax = new Vector2(1, 0.32f);
        low.rectTransform.offsetMin = Vector2.Zero;
        low.rectTransform.offsetMax = Vector2.Zero;

        var panel = UIBuilder.Image("Panel", canvasObj, Panel, new RoundedSprite(40, 6, 0.03f) { borderColor = Color.FromHex("#B08A3E") });
        panel.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(1560, 900));
        var p = panel.gameObject;

        var title = UIBuilder.Text("Title", p, "STATUE SIEGE", 76, Gold, TextAnchor.MiddleCenter);
        title.fontStyle = FontStyle.Bold;
        title.shadowColor = new Color(0, 0, 0, 0.55f);
        title.shadowOffset = new Vector2(0, -4);
        title.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(1200, 96));
        UIBuilder.Image("Rule", p, new Color(0.69f, 0.54f, 0.24f, 0.6f)).rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -146), new Vector2(1400, 3));

        BuildLeftColumn(p, texts);
        BuildArmyList(p, texts);
        BuildLanguageLines(p);
    }

    private static void BuildLeftColumn(SceneObject p, DemoTexts texts)
    {
        var left = UIBuilder.Node("Menu", p);
        // Positions below count from the column's top left corner, with y going down: the button
        // is 128 high from 0, so the counter at -140 leaves a gap of 12. Changing one height means
        // moving what follows.
        left.Rect().Anchor(new Vector2(0f, 1f), new Vector2(70, -180), new Vector2(600, 520));

        var play = UIBuilder.Button("PlayButton", left, "", Gold, new RoundedSprite(30, 5, 0.14f) { borderColor = Color.FromHex("#7A5418") });
        play.rectTransform.Anchor(new Vector2(0f, 1f), Vector2.Zero, new Vector2(520, 128));
        var label = UIBuilder.Text("Text", play.gameObject, "", 58, Ink);
        label.fontStyle = FontStyle.Bold;
        label.rectTransform.Stretch();
        texts.Bind(label, "Play");

        var counter = UIBuilder.Text("Counter", left, "", 34, Muted, TextAnchor.MiddleLeft);
        counter.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(10, -140), new Vector2(520, 50));
        // Captured by both lambdas below, which share this one variable, so the counter text sees
        // each press without being bound again.
        int presses = 0;
        texts.Bind(counter, "Clicked", () => presses);
        play.onClick.AddListener(() =>
        {
            // Counted before the refresh, which calls the number function again and would
            // otherwise write the old count.
            presses++;
            texts.Refresh();
        });

        var music = UIBuilder.Toggle("MusicToggle", left, "", true, Color.FromHex("#1B2230"), Color.FromHex("#7CC46A"), Pale, new RoundedSprite(12, 3) { borderColor = Color.FromHex("#8C7440") }, 60, 40);
        music.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(10, -215), new Vector2(300, 64));
        // The toggle is made with an empty label, then its text is found by the child name "Label"
        // so that it can follow the language. Renaming that child in the builder would break this
        // lookup.
        texts.Bind(music.transform.Find("Label")!.gameObject.GetComponent<Text>()!, "Music");
        var sound = UIBuilder.Toggle("SoundToggle", left, "", false, Color.FromHex("#1B2230"), Color.FromHex("#7CC46A"), Pale, new RoundedSprite(12, 3) { borderColor = Color.FromHex("#8C7440") }, 60, 40);
        sound.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(310, -215), new Vector2(290, 64));
        texts.Bind(sound.transform.Find("Label")!.gameObject.GetComponent<Text>()!, "Sound");

        var heading = UIBuilder.Text("LanguageHeading", left, "", 34, Muted, TextAnchor.MiddleLeft);
        heading.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(10, -300), new Vector2(520, 44));
        texts.Bind(heading, "Language");

        var langs = UIBuilder.Node("Languages", left);
        langs.Rect().Anchor(new Vector2(0f, 1f), new Vector2(0, -350), new Vector2(600, 76));
        // Three chips of 190 with two gaps of 12 take 594 of the 600 available; a fourth language
        // needs narrower chips or a wider row.
        var row = langs.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 12;
        row.childForceExpandHeight = true;
        var group = langs.AddComponent<ToggleGroup>();
        foreach (var language in Languages)
        {
            // Each chip shows the language's name for itself, so it is written once and not bound
            // to DemoTexts.
            var native = TermIn(language, "LanguageName");
            var chip = UIBuilder.Image(language, langs, Color.FromHex("#1B2230"), new RoundedSprite(18, 3) { borderColor = Color.FromHex("#5A6474") });
            chip.rectTransform.sizeDelta = new Vector2(190, 76);
            var mark = UIBuilder.Image("Selected", chip.gameObject, Gold, new RoundedSprite(18, 0));
            mark.rectTransform.Stretch();
            var name = UIBuilder.Text("Label", chip.gameObject, native, 32, Pale);
            name.rectTransform.Stretch();
            var t = chip.gameObject.AddComponent<Toggle>();
            t.targetGraphic = chip;
            t.graphic = mark;
            // Set silently, before the toggle joins its group and before the listener exists, so
            // building the chips does not switch the language. Only the chip whose name equals the
            // current language starts on.
            t.SetIsOnWithoutNotify(Localization.CurrentLanguage == language);
            t.group = group;
            string lang = language;
            // Runs for the chip turned off as well as the one turned on: both recolour their
            // label, but only the one turned on sets the language, which DemoTexts then hears of
            // through LanguageChanged.
            t.onValueChanged.AddListener(on =>
            {
                name.color = on ? Ink : Pale;
                if (on) Localization.CurrentLanguage = lang;
            });
            // The listener has not run for the starting state, so the first colour is set here.
            name.color = t.isOn ? Ink : Pale;
        }

        var bar = UIBuilder.Image("BuildBar", left, Color.FromHex("#1B2230"), new RoundedSprite(10, 2) { borderColor = Color.FromHex("#5A6474") });
        bar.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(10, -470), new Vector2(520, 30));
        var fill = UIBuilder.Image("Fill", bar.gameObject, Color.FromHex("#7CC46A"));
        fill.rectTransform.Stretch(4, 4, 4, 4);
        // The image has to be of the filled type for the fillAmount that DemoFills writes to
        // decide how much of it shows.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var building = UIBuilder.Text("BuildLabel", left, "", 28, Muted, TextAnchor.MiddleLeft);
        building.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(10, -428), new Vector2(520, 40));
        texts.Bind(building, "Build");
        left.AddComponent<DemoFills>().horizontal = fill;
    }

    private static void BuildArmyList(SceneObject p, DemoTexts texts)
    {
        var heading = UIBuilder.Text("ArmyHeading", p, "", 40, Pale, TextAnchor.MiddleLeft);
        heading.fontStyle = FontStyle.Bold;
        heading.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-70, -172), new Vector2(760, 56));
        texts.Bind(heading, "Army");

        var list = UIBuilder.ScrollList("ArmyList", p, Color.FromHex("#1B2230"), new RoundedSprite(22, 3) { borderColor = Color.FromHex("#4A5466") }, 10, new Padding(10));
        list.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-70, -240), new Vector2(760, 450));
        var content = list.content!.gameObject;
        var dials = list.gameObject.AddComponent<DemoFills>();
        // Goes through the units twice to make the list long enough to scroll: 14 rows of 92 come
        // to 1288 in a view 450 high.
        for (int i = 0; i < Units.Length * 2; i++)
        {
            // The index wraps and the second round gets a suffix: i = 8 gives 8 % 7 = 1, the row
            // "Swordwrath2".
            var (term, colour, cost) = Units[i % Units.Length];
            var row = UIBuilder.Image($"{term}{(i >= Units.Length ? "2" : "")}", content, Row, new RoundedSprite(16));
            row.rectTransform.sizeDelta = new Vector2(0, 92);
            row.gameObject.AddComponent<Button>().targetGraphic = row;
            UIBuilder.Image("Icon", row.gameObject, Color.FromHex(colour), new CircleSprite())
                .rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(62, 62));
            var name = UIBuilder.Text("Name", row.gameObject, "", 38, Pale, TextAnchor.MiddleLeft);
            // The left inset of 100 clears the icon, which ends at 18 + 62 = 80. The price's right
            // inset of 96 likewise clears the dial, which takes 20 + 56 = 76.
            name.rectTransform.Stretch(100, 0, 300, 0);
            texts.Bind(name, term);
            var price = UIBuilder.Text("Cost", row.gameObject, "", 32, Gold, TextAnchor.MiddleRight);
            price.rectTransform.Stretch(300, 0, 96, 0);
            // The cost is declared inside the loop, so each lambda keeps its own row's value.
            texts.Bind(price, "Gold", () => cost, prefixNumber: true);
            var dialBack = UIBuilder.Image("DialBack", row.gameObject, new Color(0, 0, 0, 0.35f), new CircleSprite());
            dialBack.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(56, 56));
            var dial = UIBuilder.Image("Dial", dialBack.gameObject, new Color(1f, 0.85f, 0.45f, 0.9f), new CircleSprite());
            dial.rectTransform.Stretch(6, 6, 6, 6);
            dial.type = ImageType.Filled;
            dial.fillMethod = FillMethod.Radial360;
            dial.fillOrigin = 2;
            // Added in row order, since DemoFills uses the position in this list to stagger the
            // dials.
            dials.radial.Add(dial);
        }
    }

    private static void BuildLanguageLines(SceneObject p)
    {
        var box = UIBuilder.Image("Languages", p, new Color(0, 0, 0, 0.22f), new RoundedSprite(20));
        box.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1420, 170));
        var col = box.gameObject.AddComponent<VerticalLayoutGroup>();
        col.padding = new Padding(28, 28, 14, 14);
        col.spacing = 4;
        foreach (var language in Languages)
        {
            // Both strings are fetched in the line's own language and written once; the lines are
            // not bound, so they stay the same whichever chip is chosen.
            string native = TermIn(language, "LanguageName"), sample = TermIn(language, "Sample");
            var line = UIBuilder.Text(language, box.gameObject, $"<b><color=#E2AE45>{native}</color></b>   {sample}", 32, Pale, TextAnchor.MiddleLeft);
            line.rectTransform.sizeDelta = new Vector2(0, 46);
        }
    }
}

/// <summary>Keeps the demo's texts in the current language.</summary>
public sealed class DemoTexts : Behaviour
{
    /// <summary>
    /// A null number means the plain term. Entries are only ever added, so a bound text should live
    /// as long as this component.
    /// </summary>
    private readonly List<(Text text, string term, Func<int>? number, bool prefix)> bound = new();

    public void Bind(Text t, string term, Func<int>? number = null, bool prefixNumber = false)
    {
        bound.Add((t, term, number, prefixNumber));
        // Written at once, so callers can create the text empty and need no Refresh afterwards.
        Apply(bound[^1]);
    }

    public void Refresh()
    {
        // A number function must not call Bind, because adding to the list during this loop would
        // make it throw.
        foreach (var b in bound) Apply(b);
    }

    private static void Apply((Text text, string term, Func<int>? number, bool prefix) b)
    {
        var s = Localization.Get(b.term);
        // With the prefix, a number of 150 goes in front of the term, as in "150 Gold". Without it
        // the number replaces "{0}" in the translated string, so "Pressed {0}" with 3 becomes
        // "Pressed 3", and a string lacking "{0}" shows no number.
        if (b.number != null) s = b.prefix ? $"{b.number()} {s}" : s.Replace("{0}", b.number().ToString());
        b.text.text = s;
    }

    protected override void OnEnable() => Localization.LanguageChanged += Refresh;
    /// <summary>
    /// The event is static and would otherwise keep this component and its texts reachable, and go
    /// on calling it, after the scene is gone.
    /// </summary>
    protected override void OnDisable() => Localization.LanguageChanged -= Refresh;
}

/// <summary>Runs the demo's bars and dials on the real clock.</summary>
public sealed class DemoFills : Behaviour
{
    /// <summary>
    /// Either target may be left out: the left column sets only this bar, the army list only fills
    /// the dials.
    /// </summary>
    public Image? horizontal;
    public readonly List<Image> radial = new();

    protected override void Update()
    {
        float t = Clock.UnscaledTime;
        // Fills in 4 seconds and starts again from empty: at t = 5, 1.25 wraps to 0.25.
        if (horizontal != null) horizontal.fillAmount = Mathf.Repeat(t * 0.25f, 1f);
        // Each dial drains over 5 seconds, 0.13 of a turn ahead of the one before. At t = 0 the
        // first is full, the second at 0.87, and the ninth at 0.96 because 1.04 wraps to 0.04.
        for (int i = 0; i < radial.Count; i++) radial[i].fillAmount = 1f - Mathf.Repeat(t * 0.2f + i * 0.13f, 1f);
    }
}
