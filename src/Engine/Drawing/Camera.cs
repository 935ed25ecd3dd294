using System.Numerics;

namespace Engine;

/// <summary>An orthographic camera: <see cref="orthographicSize"/> is half the view height in world units.</summary>
public sealed class Camera : Behaviour
{
    public static Camera? main { get; private set; }

    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.5f, 0.7f, 0.9f);
    /// <summary>Screen size used for the maths; the render pass sets it from the graphics each frame.</summary>
    public int pixelWidth = 1280, pixelHeight = 720;

    public float aspect => pixelHeight == 0 ? 1f : (float)pixelWidth / pixelHeight;
    public float HalfWidth => orthographicSize * aspect;

    protected internal override void Awake()
    {
        if (main == null || main.IsDestroyed || gameObject.CompareTag("MainCamera")) main = this;
    }

    protected internal override void OnDestroy()
    {
        if (main == this) main = null;
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        float ppu = pixelHeight / (2f * orthographicSize);
        return new Vector2(pixelWidth * 0.5f + (world.X - p.X) * ppu, pixelHeight * 0.5f - (world.Y - p.Y) * ppu);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = transform.position;
        float upp = 2f * orthographicSize / pixelHeight;
        return new Vector3(p.X + (screen.X - pixelWidth * 0.5f) * upp, p.Y - (screen.Y - pixelHeight * 0.5f) * upp, 0f);
    }

    /// <summary>World units to pixels at the current size.</summary>
    public float PixelsPerUnit => pixelHeight / (2f * orthographicSize);
}
