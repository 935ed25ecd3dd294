/*
 * Assembles the campaign map out of code-made objects and hands the live parts to two behaviours.
 * Build is registered under the map's scene name; it makes the root with its MapMenu, then the map
 * image with its MapTrail, and the private helpers create the pieces and return them or store them
 * in those two. MapTrail.Start reads the trail's fields to lay dots and tap targets, and its
 * Update moves the flag. The Points table ties it together: an index there is also the level
 * number and the child index under both the point and the marker nodes, so the three must keep the
 * same order.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege;

/// <summary>
/// Builds "MapScene": the drawn map with its thirteen points (home, then the twelve levels), the trail, the
/// markers, the flag and the herald, under the counters, the armory and shop buttons and the chosen level's story.
/// </summary>
public static class MapScreen
{
    /// <summary>
    /// Home, then levels 1 to 12, in map coordinates; the road winds from the home meadows to the ashen throne.
    /// None stands under the flag or its Play label when the flag is on another.
    /// </summary>
    public static readonly Vector2[] Points =
    [
        new(-780, -330), new(-610, -215), new(-700, 80), new(-480, 130), new(-265, 60), new(-120, -150), new(90, -255),
        new(205, -45), new(395, 115), new(245, 300), new(520, 305), new(680, 150), new(760, -140),
    ];

    /// <summary>
    /// Points are offsets from the centre of this area, so x must stay within ±960 and y within
    /// ±540 to land on the map.
    /// </summary>
    private static readonly Vector2 MapSize = new(1920f, 1080f);

    public static void Register() => Scenes.Register(SceneNames.Map, Build);

    public static void Build()
    {
        // Declared before the scene because the back action captures the variable, not its value:
        // MenuScene needs the action, while the menu needs the root that MenuScene returns. The
        // action may only run once the menu is assigned below.
        MapMenu? menu = null;
        var root = MenuScene(SceneNames.Map, MenuBackdrop.Day, () => menu!.Back(), out var scope);
        // MapMenu.Update reads the arrow keys itself to step through the levels, so the menu scope
        // must not use them too.
        scope.useArrows = false;
        // Relies on MenuScene making a child named "Backdrop" that carries an Image; without
        // either, building the map fails here.
        root.transform.Find("Backdrop")!.gameObject.GetComponent<Image>()!.sprite = MapArt.Water();
        menu = root.AddComponent<MapMenu>();

        var map = UIBuilder.Image("Map", root, Color.White, MapArt.Land());
        map.raycastTarget = false;
        map.rectTransform.Anchor(Middle, Vector2.Zero, MapSize);
        var trail = map.gameObject.AddComponent<MapTrail>();
        // In map units, replacing a default of 0.4 that would crowd this plane. Home to level 1 is
        // about 205 long, and 205 / 34 rounds to 6 dots; at 0.4 the same stretch would get over
        // 500.
        trail.SPACING = 34f;
        trail.RANDOMNESS = 3f;
        trail.yellowMapDot = MapArt.Marker(true);
        trail.redMapDot = MapArt.Marker(false);
        trail.yellowAmbushSprite = MapArt.AmbushMarker(true);
        trail.redAmbushSprite = MapArt.AmbushMarker(false);

        var points = Node("MapPoints", map.gameObject);
        // MapTrail.Start copies the positions of these children in order, so child i must be level
        // i. The thirteen points make twelve stretches, and stretch i leads to level i + 1.
        for (int i = 0; i < Points.Length; i++)
        {
            var p = UIBuilder.Node(i == 0 ? "Home" : "Level" + i, points);
            p.Rect().Anchor(Middle, Points[i], new Vector2(10f, 10f));
        }
        trail.mapPoints = points;

        var dots = Node("Trail", map.gameObject);
        // Made once and captured by the template, so the dots share one sprite.
        var dotSprite = MapArt.Dot();
        trail.dotTemplate = new Template("Map/TrailDot", () => TrailDot(dotSprite));
        // This first copy mainly tells MapTrail where dots belong: BuildTrailDots puts its dots
        // under the same parent, and Start then hides this one.
        trail.firstDot = SceneObject.Instantiate(trail.dotTemplate, parent: dots).GetComponent<Image>();

        Castle(map.gameObject, Points[0]);
        var markers = Node("ShowMapPoints", map.gameObject);
        // Home must be the first child: RefreshMapPoints compares child indexes with the campaign
        // level and keeps child 0 yellow.
        var home = UIBuilder.Image("Home", markers, Color.White, trail.yellowMapDot);
        home.raycastTarget = false;
        home.rectTransform.Anchor(Middle, Points[0], new Vector2(56f, 56f));
        for (int n = 1; n < Points.Length; n++)
        {
            // A level that can't be found counts as an ordinary one.
            bool ambush = CampaignLevels.Get(n)?.IsAmbush == true;
            // RefreshMapPoints looks for "Ambush" in this name, so renaming changes behaviour.
            // With the campaign at level 4, markers 0 to 3 are yellow and 4 is red; marker 5 is
            // red if ordinary but hidden if an ambush. The red sprite set here lasts only until
            // that refresh.
            var m = UIBuilder.Image((ambush ? "Ambush" : "Level") + n, markers, Color.White, trail.redMapDot);
            m.raycastTarget = false;
            m.rectTransform.Anchor(Middle, Points[n], new Vector2(64f, 64f));
            var number = Label("Number", m.gameObject, Localization.FormatNumber(n), 26, Color.White, new Vector2(0f, -50f), new Vector2(80f, 36f), bold: true);
            number.shadowColor = new Color(0f, 0f, 0f, 0.8f);
            number.raycastTarget = false;
        }
        trail.showMapPoints = markers;

        var buttons = Node("SelectButtons", map.gameObject);
        trail.selectButtonTemplate = new Template("Map/SelectButton", SelectButton);
        // Serves as the parent finder for the real tap targets: CreateSelectButtons makes one per
        // point beside it, then switches it off.
        trail.selectButtonPrefab = SceneObject.Instantiate(trail.selectButtonTemplate, parent: buttons);

        trail.turmpetMan = Trumpeter(map.gameObject, Points[12] + new Vector2(-200f, -100f));
        trail.playButton = Flag(map.gameObject, trail);
        scope.firstSelected = trail.playButton;
        // Loops because the march has no fixed length: MapTrail starts it and stops it when the
        // flag arrives.
        trail.marchingSound = MenuSounds.Source(map.gameObject, "FootstepGrass", loop: true);

        BackButton(root, menu.Back);
        Counters(root, menu);
        IconButton("ArmoryButton", root, "Armory", MenuIcons.Helmet(), Calm, BottomRight, new Vector2(-36f, 150f), new Vector2(330f, 104f), 40, menu.LoadArmory);
        IconButton("ShopButton", root, "Shop", MenuIcons.Bag(), Plum, BottomRight, new Vector2(-36f, 30f), new Vector2(330f, 104f), 40, menu.LoadShop);
        LevelInfo(root, menu);
    }

    /// <summary>
    /// Makes a layer that fills its parent, so centre-anchored children in different layers share
    /// the map's coordinates and a point, its marker and its tap target line up.
    /// </summary>
    private static SceneObject Node(string name, SceneObject parent)
    {
        var o = UIBuilder.Node(name, parent);
        o.Rect().Stretch();
        return o;
    }

    /// <summary>
    /// Runs as the template's builder. The position set here doesn't matter for trail dots, since
    /// BuildTrailDots places each copy itself.
    /// </summary>
    private static SceneObject TrailDot(UISprite sprite)
    {
        var img = new SceneObject("Dot").AddComponent<Image>();
        img.sprite = sprite;
        img.raycastTarget = false;
        img.rectTransform.Anchor(Middle, Vector2.Zero, new Vector2(15f, 15f));
        return img.gameObject;
    }

    /// <summary>
    /// An invisible image gives the button its tap area. The closest two points are about 205
    /// apart, so these 100-unit squares don't overlap. No click action is set here;
    /// CreateSelectButtons adds one for each point but home.
    /// </summary>
    private static SceneObject SelectButton()
    {
        var img = new SceneObject("SelectButton").AddComponent<Image>();
        img.color = Color.Clear;
        img.rectTransform.Anchor(Middle, Vector2.Zero, new Vector2(100f, 100f));
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        return img.gameObject;
    }

    /// <summary>The home castle beside the first point.</summary>
    private static void Castle(SceneObject parent, Vector2 at)
    {
        var castle = UIBuilder.Image("Castle", parent, Color.White, UISprite.FromShape("Castle", (IGraphics g, in UIQuad q, Color tint) =>
        {
            var p = new HudIcons.Pen(g, q, tint);
            var stone = Color.FromHex("#C9CED6");
            p.Poly(stone, 0.15f, 0.05f, 0.85f, 0.05f, 0.85f, 0.6f, 0.15f, 0.6f);
            // Four battlements, each 0.12 wide and 0.2 after the last: i = 1 spans 0.35 to 0.47.
            // They start at 0.58, just under the wall's top at 0.6, so no gap shows between them.
            for (int i = 0; i < 4; i++) p.Poly(stone, 0.15f + i * 0.2f, 0.58f, 0.27f + i * 0.2f, 0.58f, 0.27f + i * 0.2f, 0.72f, 0.15f + i * 0.2f, 0.72f);
            p.Poly(Color.FromHex("#2A3442"), 0.42f, 0.05f, 0.58f, 0.05f, 0.58f, 0.3f, 0.5f, 0.36f, 0.42f, 0.3f);
            p.Line(0.5f, 0.72f, 0.5f, 0.98f, 0.03f, Color.FromHex("#6B4322"));
            p.Poly(Color.FromHex("#3F7CC0"), 0.52f, 0.8f, 0.78f, 0.88f, 0.52f, 0.97f);
        }));
        castle.raycastTarget = false;
        castle.rectTransform.Anchor(Middle, at + new Vector2(-20f, 70f), new Vector2(110f, 120f));
    }

    /// <summary>
    /// The banner is a child of the herald, so MapTrail shows and hides both by switching the one
    /// returned object, which appears once the campaign is finished.
    /// </summary>
    private static SceneObject Trumpeter(SceneObject parent, Vector2 at)
    {
        var herald = UIBuilder.Image("TrumpetMan", parent, Color.White, MapArt.Trumpeter());
        herald.raycastTarget = false;
        herald.rectTransform.Anchor(Middle, at, new Vector2(130f, 130f));
        var banner = UIBuilder.Image("Banner", herald.gameObject, Slate, PillSprite());
        banner.rectTransform.Anchor(Middle, new Vector2(0f, 100f), new Vector2(360f, 64f));
        Term("Text", banner.gameObject, "Campaign Finished", 30, Gold, Vector2.Zero, new Vector2(350f, 56f), bold: true);
        return herald.gameObject;
    }

    /// <summary>The flag: its foot on the chosen point; pressing it starts the level. It bounces and chimes when it arrives.</summary>
    private static Button Flag(SceneObject parent, MapTrail trail)
    {
        var img = UIBuilder.Image("PlayButton", parent, Color.White, MapArt.Flag());
        img.rectTransform.anchorMin = img.rectTransform.anchorMax = Middle;
        // The pivot is the middle of the bottom edge while the anchors stay at the map's centre. A
        // point's position can thus be given to the flag unchanged and its foot lands there; the
        // bounce also scales from the foot.
        img.rectTransform.pivot = new Vector2(0.5f, 0f);
        img.rectTransform.sizeDelta = new Vector2(110f, 150f);
        img.rectTransform.anchoredPosition = Points[1];
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(trail.PlayButton);
        var label = UIBuilder.Image("Label", img.gameObject, Go, PillSprite());
        label.rectTransform.Anchor(Middle, new Vector2(0f, 100f), new Vector2(150f, 56f));
        var text = Term("Text", label.gameObject, "Play", 34, Color.White, Vector2.Zero, new Vector2(140f, 50f), bold: true);
        text.shadowColor = Shadow;
        // Swells to 1.25, dips to 0.92 and ends at exactly 1 after 0.42 seconds, so the flag keeps
        // its size once the clip is over.
        var bounce = new AnimationClip("FlagArrived").Scale("", (0f, Vector3.One), (0.12f, new Vector3(1.25f, 1.25f, 1f)), (0.28f, new Vector3(0.92f, 0.92f, 1f)), (0.42f, Vector3.One));
        var animator = img.gameObject.AddComponent<Animator>();
        // The trigger name is shared with MapTrail.Celebrate, which fires it. "Arrived" can be
        // entered from any state and falls back to the empty "Idle" when its clip has played
        // through.
        animator.controller = new AnimatorController()
            .State("Idle", null)
            .State("Arrived", bounce)
            .AnyStateTransition("Arrived", AnimatorCondition.Trigger(MapTrail.FlagArrivedTrigger))
            .Transition("Arrived", "Idle", exitTime: 1f);
        // Must sit on the flag's own object, where Celebrate looks up the AudioSource to play.
        MenuSounds.Source(img.gameObject, "Star_Lands", loop: false);
        return b;
    }

    /// <summary>
    /// The zeros are placeholders; MapMenu.FixedUpdate writes the real counts into the two labels
    /// stored on the menu.
    /// </summary>
    private static void Counters(SceneObject root, MapMenu menu)
    {
        var plate = UIBuilder.Image("Counters", root, Slate.WithAlpha(0.94f), PanelSprite(SlateEdge));
        plate.raycastTarget = false;
        plate.rectTransform.Anchor(TopRight, new Vector2(-36f, -36f), new Vector2(440f, 100f));
        var o = plate.gameObject;
        var gem = UIBuilder.Image("GemIcon", o, Color.White, HudIcons.Gem());
        gem.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(64f, 64f));
        menu.gemsText = Label("Gems", o, "0", 44, Color.White, new Vector2(-60f, 0f), new Vector2(120f, 60f), TextAnchor.MiddleLeft, bold: true);
        var points = UIBuilder.Image("PointsIcon", o, Color.White, MenuIcons.Star());
        points.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(60f, 60f));
        menu.upgradePointsText = Label("UpgradePoints", o, "0", 44, Color.White, new Vector2(150f, 0f), new Vector2(120f, 60f), TextAnchor.MiddleLeft, bold: true);
        Term("Caption", o, "Points", 22, Muted, new Vector2(150f, -34f), new Vector2(120f, 30f), TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// The texts start empty and are filled through their LocalizedTerm by MapMenu.Describe
    /// whenever the chosen level changes. Number and title share one row, aligned left and right,
    /// so a very long title would run into the number.
    /// </summary>
    private static void LevelInfo(SceneObject root, MapMenu menu)
    {
        var plate = UIBuilder.Image("LevelInfo", root, Parchment.WithAlpha(0.97f), PanelSprite(ParchmentEdge));
        plate.raycastTarget = false;
        plate.rectTransform.Anchor(BottomMiddle, new Vector2(-120f, 24f), new Vector2(820f, 170f));
        var o = plate.gameObject;
        menu.levelNumber = Label("Number", o, "", 28, InkSoft, new Vector2(-250f, 52f), new Vector2(280f, 40f), TextAnchor.MiddleLeft, bold: true).gameObject.AddComponent<LocalizedTerm>();
        menu.levelTitle = Label("Title", o, "", 40, Ink, new Vector2(0f, 52f), new Vector2(780f, 50f), TextAnchor.MiddleRight, bold: true).gameObject.AddComponent<LocalizedTerm>();
        menu.levelDescription = Label("Description", o, "", 28, InkSoft, new Vector2(0f, -30f), new Vector2(780f, 100f), TextAnchor.UpperLeft).gameObject.AddComponent<LocalizedTerm>();
    }
}
