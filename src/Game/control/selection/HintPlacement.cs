using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// Keeps a control panel's key hint on the bottom row, and lifts it just over what stands in the bottom right
/// corner (the item bar, the shop button) when that has grown far enough along the row to reach it: many items, a
/// narrow window. The controls that stand on the hint (the release and arrow-camera buttons) move with it.
/// </summary>
public sealed class HintPlacement : Behaviour
{
    public const float Gap = 16f;

    public RectTransform? hint;
    /// <summary>The item bar's tray, anchored in the bottom right corner of the same canvas.</summary>
    public RectTransform? bar;
    /// <summary>Other controls anchored in that corner, beside the bar.</summary>
    public readonly List<RectTransform> corner = new();
    public float rest = 28f;
    private readonly List<RectTransform> riders = new();
    private readonly List<float> riderRest = new();
    private RectTransform? barMessage;

    /// <summary>
    /// A control that stands on the hint, at its height now, while the hint is at rest. Taken at build: several
    /// panels' hints carry the same release button, so its place at a later start may be another hint's lift.
    /// </summary>
    public void AddRider(RectTransform rider)
    {
        riders.Add(rider);
        riderRest.Add(rider.anchoredPosition.Y);
    }

    protected override void Start() => barMessage = bar?.transform.Find("Message")?.gameObject.GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (hint == null) return;
        float y = rest;
        if (hint.transform.parentTransform?.gameObject.GetComponent<RectTransform>() is { } area)
        {
            float width = area.size.X, hintRight = hint.anchoredPosition.X + hint.size.X + Gap;
            // the tray shows only while it holds cards
            if (bar != null && bar.gameObject.activeInHierarchy && bar.GetComponent<Image>() is { enabled: true })
            {
                y = Clear(bar, width, hintRight, y);
                // the line over the bar stands a little above its right end, as wide as its own rectangle
                if (y > rest && barMessage != null && hintRight > width + bar.anchoredPosition.X - barMessage.size.X)
                    y = MathF.Max(y, bar.anchoredPosition.Y + bar.size.Y + barMessage.size.Y + 2f * Gap);
            }
            for (int i = 0; i < corner.Count; i++)
                if (corner[i].gameObject.activeInHierarchy) y = Clear(corner[i], width, hintRight, y);
        }
        var p = hint.anchoredPosition;
        if (p.Y != y) hint.anchoredPosition = new Vector2(p.X, y);
        // the riders every frame, since the hint of the panel shown before may have left a shared one elsewhere
        for (int i = 0; i < riders.Count; i++)
        {
            var q = riders[i].anchoredPosition;
            float at = riderRest[i] + y - rest;
            if (q.Y != at) riders[i].anchoredPosition = new Vector2(q.X, at);
        }
    }

    /// <summary>The hint's height over a control anchored by its bottom right corner, if the hint reaches it.</summary>
    private static float Clear(RectTransform control, float width, float hintRight, float y)
    {
        float left = width + control.anchoredPosition.X - control.size.X;
        return hintRight > left ? MathF.Max(y, control.anchoredPosition.Y + control.size.Y + Gap) : y;
    }
}
