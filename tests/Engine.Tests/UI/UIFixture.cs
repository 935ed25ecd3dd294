using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host at the reference resolution with one overlay canvas "HUD", and a driver.</summary>
internal sealed class UIFixture
{
    public readonly HeadlessHost Host;
    public readonly UIDriver Driver;
    public readonly SceneObject Hud;

    public UIFixture(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(width: width, height: height);
        Driver = new UIDriver(Host);
        Hud = UIBuilder.Canvas("HUD");
    }

    /// <summary>A button of a size at a point of the canvas (pixels from the centre at reference size).</summary>
    public Button Button(string name, SceneObject parent, Vector2 at, Vector2 size)
    {
        var b = UIBuilder.Button(name, parent, "", Color.White);
        b.rectTransform.Anchor(new Vector2(0.5f, 0.5f), at, size);
        return b;
    }

    public static int Clicks(Button b)
    {
        int n = 0;
        b.onClick.AddListener(() => n++);
        return n;
    }
}
