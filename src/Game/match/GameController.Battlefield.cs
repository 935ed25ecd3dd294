using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

// Battlefield geometry, the camera's pan range and on-screen effects.
public partial class GameController
{
    /// <summary>
    /// The blood effect's fall acceleration; never changed by the game. Gentle, so a drop from a wound takes
    /// a visible quarter second or so before its decal spreads.
    /// </summary>
    public static float FAKE_GRAVITY = -1.2f;

    /// <summary>The allowed range of the camera's x: centre and width.</summary>
    public float cameraBoundsCenterX, cameraBoundsSizeX;
    public float cameraBoundsMinX => cameraBoundsCenterX - cameraBoundsSizeX * 0.5f;
    public float cameraBoundsMaxX => cameraBoundsCenterX + cameraBoundsSizeX * 0.5f;

    public static void SetRenderLayer(SceneObject obj, float z)
    {
        var p = obj.transform.position;
        obj.transform.position = new Vector3(p.X, p.Y, z);
    }

    public static void SetRenderLayer(SceneObject obj, SceneObject? other)
    {
        var p = obj.transform.position;
        float z = other != null ? other.transform.position.Y : p.Y;
        obj.transform.position = new Vector3(p.X, p.Y, z);
    }

    /// <summary>The visible width in world units.</summary>
    public static float ScreenWidth()
    {
        var cam = Camera.main;
        return cam == null ? 0f : 2f * cam.orthographicSize * cam.aspect;
    }

    public static bool IsOnScreen(Vector3 point)
    {
        var cam = Camera.main;
        if (cam == null) return false;
        float cx = cam.transform.position.X, half = ScreenWidth() / 2f;
        return cx - half < point.X && point.X < cx + half;
    }

    /// <summary>Inner faces of the two screen edges: the field lies between them.</summary>
    public float FieldLeft() => EdgeBounds(screenEdgeLeft).max;
    public float FieldRight() => EdgeBounds(screenEdgeRight).min;

    private static (float min, float max) EdgeBounds(SceneObject? edge)
    {
        if (edge == null) return (0f, 0f);
        float x = edge.transform.position.X, min = x, max = x;
        EdgeColliderBounds(edge, ref min, ref max);
        return (min, max);
    }

    /// <summary>The x extent of an edge's box collider, once the edges carry one.</summary>
    static partial void EdgeColliderBounds(SceneObject edge, ref float min, ref float max);

    /// <summary>The view width the pan range was last laid out for.</summary>
    private float laidOutScreenWidth = -1f;

    public void LayoutBattlefieldView()
    {
        MatchCameraToScreen();
        float r = FieldRight(), l = FieldLeft(), sw = ScreenWidth();
        laidOutScreenWidth = sw;
        cameraBoundsCenterX = (l + r) / 2f;
        // a view wider than the whole field stays on its middle instead of swinging past both ends
        cameraBoundsSizeX = MathF.Max(0f, r - l - sw);
        LayoutBackgroundScroll(r - l);
    }

    /// <summary>
    /// The window can change shape at any time (resize, fullscreen, a wide screen): the pan range follows the
    /// view's width, so a wider view never shows past the ends of the field.
    /// </summary>
    public void KeepViewInsideField()
    {
        MatchCameraToScreen();
        if (ScreenWidth() == laidOutScreenWidth || Camera.main is not { } cam) return;
        LayoutBattlefieldView();
        SetCameraPosition(cam.transform.position.X, 0f);
    }

    private int hudFloorFrame = -1;
    private float hudFloorY = float.MaxValue;

    /// <summary>World y of the lower edge of the HUD's top strip, worked out once a frame; floating numbers stay under it.</summary>
    public float HudFloorY()
    {
        if (hudFloorFrame == Clock.FrameCount) return hudFloorY;
        hudFloorFrame = Clock.FrameCount;
        hudFloorY = float.MaxValue;
        var cam = Camera.main;
        if (cam == null || hudBoundary == null || !hudBoundary.gameObject.activeInHierarchy) return hudFloorY;
        var q = UISystem.ScreenQuad(hudBoundary);
        // the quad counts pixels from the top, as the camera does
        hudFloorY = cam.ScreenToWorldPoint(new Vector2(0f, q.Top + q.Height)).Y;
        return hudFloorY;
    }

    /// <summary>The camera hears of the window's size only when it draws; the field's layout needs it before the first frame.</summary>
    private static void MatchCameraToScreen()
    {
        var cam = Camera.main;
        if (cam == null) return;
        int w = UISystem.ScreenWidth, h = UISystem.ScreenHeight;
        if (w <= 0 || h <= 0) return;
        cam.pixelWidth = w;
        cam.pixelHeight = h;
    }

    public void SetCameraPosition(float x, float t)
    {
        var cam = Camera.main;
        if (cam == null) return;
        var p = cam.transform.position;
        float a = Mathf.Lerp(p.X, x, t);
        if (a > cameraBoundsMaxX) a = cameraBoundsMaxX;
        else if (a < cameraBoundsMinX) a = cameraBoundsMinX;
        SetBackgroundScrollPosition(cameraBoundsSizeX == 0f ? 0f : (a - cameraBoundsMinX) / cameraBoundsSizeX);
        cam.transform.position = new Vector3(a, p.Y, p.Z);
    }

    /// <summary>Follows the player's scrolling of the background, unless a unit is under direct control.</summary>
    public void ScrollRectMove(Vector2 v)
    {
        // a level that holds the camera (a cut scene) has switched the player's panning off
        if (UserInterface.UnitSelected != null || UserInterface.instance is { isCameraMovementEnabled: false }) return;
        var cam = Camera.main;
        if (cam == null) return;
        var p = cam.transform.position;
        cam.transform.position = new Vector3(cameraBoundsMinX + cameraBoundsSizeX * v.X, p.Y, p.Z);
        BaseLevel.instance?.UpdateBackgroundParallax();
    }

    public static SceneObject? SpawnEffect(string name, Vector3 position, string sortingLayer)
    {
        if (!IsOnScreen(position)) return null;
        var fx = GamePool.GetEffect(name);
        var renderer = fx.GetComponentInChildren<Renderer>();
        if (renderer != null) renderer.sortingLayerName = sortingLayer;
        fx.transform.position = position;
        return fx;
    }

    public static string FormatTime(int seconds)
    {
        var inv = CultureInfo.InvariantCulture;
        string s = seconds < 600 ? "0" : "";
        s += (seconds / 60).ToString(inv) + ":";
        if (seconds % 60 <= 9) s += "0";
        return s + (seconds % 60).ToString(inv);
    }

    // The background scroll view belongs to the battle scene's UI.
    partial void LayoutBackgroundScroll(float fieldWidth);
    partial void SetBackgroundScrollPosition(float normalisedX);
}
