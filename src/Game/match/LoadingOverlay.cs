using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>The loading overlay "Prefab/LoadingScreen": a dark cover with a turning ring and a caption.</summary>
public static class LoadingOverlay
{
    public static SceneObject Build()
    {
        var root = BattleUi.Canvas("LoadingScreen", order: 100, sortingLayer: LoadingScreen.SortingLayer);
        root.AddComponent<LoadingScreen>();
        var cover = BattleUi.Screen("Cover", root, Color.FromHex("#10151D"));
        var ring = UIBuilder.Node("Spinner", cover);
        ring.Rect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(120f, 120f));
        for (int i = 0; i < 8; i++)
        {
            var dot = UIBuilder.Image("Dot" + i, ring, BattleUi.Gold.WithAlpha(0.25f + 0.75f * i / 7f), new CircleSprite());
            float a = -i * MathF.Tau / 8f;
            dot.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * 46f, new Vector2(22f, 22f));
        }
        ring.AddComponent<Spin>();
        // the overlay outlives its scenes, so it must follow a language picked after it was built
        BattleUi.Term("Caption", cover, "Loading...", 44, BattleUi.Parchment, new Vector2(0f, -80f), new Vector2(600f, 70f), bold: true);
        return root;
    }

    /// <summary>Turns the ring on the real clock, since a load may start with the battle paused.</summary>
    private sealed class Spin : Behaviour
    {
        protected override void Update() => transform.localRotation -= 240f * Clock.UnscaledDeltaTime;
    }
}
