using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>
/// The battle scene "GameScene": camera, controller with its music, pools, the field's edges, the background
/// scroll view, the HUD with its screens and the tutorial message. The level itself comes from "Levels/".
/// </summary>
public static class GameScene
{
    public const string SceneName = "GameScene";
    /// <summary>Half the view height: the walkable band fills about a third of a 16:9 window, with sky above for the HUD.</summary>
    public const float CameraSize = 4.2f;
    public const float CameraY = -1.2f;
    /// <summary>Where the edges stand until the level's foreground moves them to its ends.</summary>
    public const float DefaultFieldHalfWidth = 30f;
    public const float EdgeWidth = 2f;


    public static void Register()
    {
        Scenes.Register(SceneName, Build);
        StarMarkers.Register();
        Resources.Register(LoadingScreen.TemplatePath, LoadingOverlay.Build);
    }

    public static void Build()
    {
        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        camObj.transform.localPosition = new Vector3(0f, CameraY, -10f);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = CameraSize;
        cam.backgroundColor = Color.FromHex("#9CCBEA");

        var gcObj = new SceneObject("GameController");
        var source = gcObj.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        // A default until the level load gives the source its own music.
        MusicLibrary.Attach(source, "BattleMusic");
        var gc = gcObj.AddComponent<GameController>();
        gc.startsBattle = true;

        new SceneObject("GamePool").AddComponent<GamePool>();
        new SceneObject("UserInterface").AddComponent<UserInterface>();

        gc.screenEdgeLeft = Edge("ScreenEdgeLeft", -DefaultFieldHalfWidth - EdgeWidth / 2f);
        gc.screenEdgeRight = Edge("ScreenEdgeRight", DefaultFieldHalfWidth + EdgeWidth / 2f);

        BuildBackgroundScroll(gc);
        var floating = BattleUi.Canvas("ScreenSpaceCanvas", order: 5);
        floating.GetComponent<GraphicRaycaster>()!.enabled = false;
        gc.screenSpaceCanvas = floating;
        gc.hud = BattleHud.Build(gc);
        DirectControlPanels.Build(gc, gc.hud);
    }

    private static SceneObject Edge(string name, float x)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(x, (GameController.BATTLEFIELD_TOP + GameController.BATTLEFIELD_BOTTOM) / 2f, 0f);
        o.AddComponent<BoxCollider>().size = new Vector2(EdgeWidth, 20f);
        return o;
    }

    /// <summary>A screen-sized, see-through scroll view over content as wide as the field; dragging it pans the camera.</summary>
    private static void BuildBackgroundScroll(GameController gc)
    {
        var canvasObj = UIBuilder.Canvas("BackgroundCanvas", RenderMode.ScreenSpaceOverlay, "UI", -10);
        canvasObj.GetComponent<Canvas>()!.scaleMode = CanvasScaleMode.ConstantPixelSize;
        var hit = UIBuilder.Image("BackgroundScroll", canvasObj, Color.Clear);
        hit.rectTransform.Stretch();
        var sr = hit.gameObject.AddComponent<ScrollRect>();
        sr.vertical = false;
        sr.horizontal = true;
        var viewport = UIBuilder.Node("Viewport", hit.gameObject);
        viewport.Rect().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280f, 720f));
        var content = UIBuilder.Node("Content", viewport);
        content.Rect().Anchor(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1280f, 720f));
        sr.viewport = viewport.Rect();
        sr.content = content.Rect();
        sr.onValueChanged.AddListener(gc.ScrollRectMove);
        gc.backgroundScrollRect = sr;
        gc.backgroundViewPort = viewport.Rect();
        gc.backgroundContent = content.Rect();
    }
}
