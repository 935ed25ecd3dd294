using System.Numerics;
using Engine;
using StatueSiege.Content;

namespace StatueSiege.Tests;

/// <summary>A headless world with the effect pools and a main camera at the origin.</summary>
internal sealed class EffectsFixture
{
    public readonly HeadlessHost Host = new();
    public readonly Camera Camera;

    public EffectsFixture()
    {
        Resources.Clear();
        GamePool.Teardown();
        DirectionalBlood.liveCount = 0;
        TutorialArrow.instance = null;
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.transform.localPosition = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();
        EffectTemplates.Register();
        GamePool.Init(lite: false);
    }
}
