using System.Numerics;

namespace Engine.UI;

public enum RenderMode
{
    /// <summary>Screen pixels over everything the camera draws; positions are pixels, y up, from the lower left.</summary>
    ScreenSpaceOverlay,
    /// <summary>Fills the camera's view, positions in world units, so world maths (joysticks, pointers) applies.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world, drawn and sorted with the world's renderers.</summary>
    WorldSpace,
}

public enum CanvasScaleMode
{
    /// <summary>Keeps the reference rectangle whole and centred; the rest of the window is left as bars.</summary>
    Letterbox,
    /// <summary>Scales by a blend of width and height and extends the canvas to the whole window.</summary>
    MatchWidthOrHeight,
    /// <summary>One canvas unit per pixel.</summary>
    ConstantPixelSize,
}

/// <summary>
/// The root of a UI tree. Screen-space canvases are laid out from a reference resolution each frame and drawn
/// after the world, sorted by sorting layer and order; world-space canvases draw among the world's renderers.
/// </summary>
public sealed class Canvas : Renderer
{
    private RenderMode renderModeValue = RenderMode.ScreenSpaceOverlay;
    public RenderMode renderMode { get => renderModeValue; set => UISystem.Set(ref renderModeValue, value); }
    /// <summary>The camera of a camera or world canvas; the main camera when unset.</summary>
    private Camera? worldCameraValue;
    public Camera? worldCamera { get => worldCameraValue; set => UISystem.Set(ref worldCameraValue, value); }
    /// <summary>How far in front of the camera a camera canvas sits, in world units.</summary>
    private float planeDistanceValue = 10f;
    public float planeDistance { get => planeDistanceValue; set => UISystem.Set(ref planeDistanceValue, value); }
    private Vector2 referenceResolutionValue = new(1920f, 1080f);
    public Vector2 referenceResolution { get => referenceResolutionValue; set => UISystem.Set(ref referenceResolutionValue, value); }
    private CanvasScaleMode scaleModeValue = CanvasScaleMode.Letterbox;
    public CanvasScaleMode scaleMode { get => scaleModeValue; set => UISystem.Set(ref scaleModeValue, value); }
    /// <summary>0 matches the width, 1 the height (for <see cref="CanvasScaleMode.MatchWidthOrHeight"/>).</summary>
    private float matchWidthOrHeightValue = 0.5f;
    public float matchWidthOrHeight { get => matchWidthOrHeightValue; set => UISystem.Set(ref matchWidthOrHeightValue, value); }
    /// <summary>Paints the bars beside a letterboxed canvas when not transparent.</summary>
    public Color letterboxColor = Color.Clear;

    internal int registration;
    internal int sortLayer;

    // moves of nodes in this canvas's tree (see UISystem.PoseWritten), and the last top-most pointer hit on it
    internal int poseChanges;
    internal bool hitKept;
    internal int hitKeptAt, hitKeptPoses;
    internal Vector3 hitKeptPointer;
    internal RaycastResult hitKeptResult;

    /// <summary>Canvas units to screen pixels, from the last layout.</summary>
    public float scaleFactor { get; internal set; } = 1f;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent(new RectTransform());

    /// <summary>True when no canvas sits above this one; nested canvases are drawn as part of their root.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parentTransform; t != null; t = t.parentTransform)
                if ((t.gameObject.UiKinds & UIKinds.Canvas) != 0) return false;
            return true;
        }
    }

    public Camera? ActiveCamera
    {
        get
        {
            if (worldCamera != null && !worldCamera.IsDestroyed) return worldCamera;
            var m = Camera.main;
            return m != null && !m.IsDestroyed ? m : null;
        }
    }

    protected internal override void Awake()
    {
        _ = rectTransform;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UISystem.AddCanvas(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        UISystem.RemoveCanvas(this);
    }

    /// <summary>World-space canvases draw here, in the world pass; screen-space ones draw after it.</summary>
    public override void Draw(IGraphics g, Camera camera)
    {
        if (renderMode != RenderMode.WorldSpace || !isRootCanvas) return;
        UISystem.LayoutIfChanged(g.ScreenWidth, g.ScreenHeight);
        UIRenderer.DrawCanvas(this, g);
    }

    /// <summary>Sets the root transform and size from the screen (screen-space modes) and returns the canvas size.</summary>
    // what an overlay root was last fitted from: it is fitted every frame, and is nearly always where it was
    private int fitWidth = -1, fitHeight, fitChanges;
    private long fitStamp;

    internal void FitToScreen(int width, int height)
    {
        if (renderMode == RenderMode.ScreenSpaceOverlay && width == fitWidth && height == fitHeight
            && fitChanges == UISystem.ChangeCount && !transform.PoseWrittenSince(fitStamp))
            return;
        Fit(width, height);
        fitWidth = renderMode == RenderMode.ScreenSpaceOverlay ? width : -1;
        fitHeight = height;
        fitChanges = UISystem.ChangeCount;
        fitStamp = Transform.PoseWrites;
    }

    private void Fit(int width, int height)
    {
        var rt = rectTransform;
        if (renderMode == RenderMode.WorldSpace)
        {
            rt.isRoot = false;
            scaleFactor = 1f;
            return;
        }
        float w = Math.Max(1, width), h = Math.Max(1, height);
        float s;
        Vector2 size;
        switch (scaleMode)
        {
            case CanvasScaleMode.ConstantPixelSize:
                s = 1f;
                size = new Vector2(w, h);
                break;
            case CanvasScaleMode.MatchWidthOrHeight:
                float lw = MathF.Log2(w / referenceResolution.X), lh = MathF.Log2(h / referenceResolution.Y);
                s = MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(matchWidthOrHeight));
                size = new Vector2(w / s, h / s);
                break;
            default:
                s = MathF.Min(w / referenceResolution.X, h / referenceResolution.Y);
                size = referenceResolution;
                break;
        }
        scaleFactor = s;
        rt.isRoot = true;
        rt.rootSize = size;
        var cam = ActiveCamera;
        if (renderMode == RenderMode.ScreenSpaceCamera && cam != null)
        {
            float upp = 2f * cam.orthographicSize / h;
            var cp = cam.transform.position;
            transform.position = new Vector3(cp.X, cp.Y, cp.Z + planeDistance);
            transform.rotation = 0f;
            transform.localScale = new Vector3(s * upp, s * upp, 1f);
        }
        else
        {
            transform.position = new Vector3(w * 0.5f, h * 0.5f, 0f);
            transform.rotation = 0f;
            transform.localScale = new Vector3(s, s, 1f);
        }
    }

    /// <summary>Screen pixels (top-left origin, y down) of a point in this canvas's world space.</summary>
    public Vector2 WorldToScreen(Vector3 world, int screenWidth, int screenHeight)
    {
        if (renderMode == RenderMode.ScreenSpaceOverlay || (renderMode == RenderMode.ScreenSpaceCamera && ActiveCamera == null))
            return new Vector2(world.X, screenHeight - world.Y);
        var cam = ActiveCamera;
        if (cam == null) return new Vector2(world.X, screenHeight - world.Y);
        float ppu = screenHeight / (2f * cam.orthographicSize);
        var cp = cam.transform.position;
        return new Vector2(screenWidth * 0.5f + (world.X - cp.X) * ppu, screenHeight * 0.5f - (world.Y - cp.Y) * ppu);
    }

    /// <summary>This canvas's world space from a pointer position (pixels, y up from the lower left).</summary>
    public Vector3 PointerToWorld(Vector2 pointer, int screenWidth, int screenHeight)
    {
        var cam = renderMode == RenderMode.ScreenSpaceOverlay ? null : ActiveCamera;
        if (cam == null) return new Vector3(pointer, 0f);
        float upp = 2f * cam.orthographicSize / Math.Max(1, screenHeight);
        var cp = cam.transform.position;
        return new Vector3(cp.X + (pointer.X - screenWidth * 0.5f) * upp, cp.Y + (pointer.Y - screenHeight * 0.5f) * upp, 0f);
    }
}

/// <summary>Lets pointers hit the graphics of its canvas; switch it off to make a whole canvas ignore input.</summary>
public sealed class GraphicRaycaster : Behaviour
{
}
