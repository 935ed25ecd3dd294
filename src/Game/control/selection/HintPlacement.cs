using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// Keeps a control panel's key hint on the bottom row, and lifts it just over the item bar when the bar has grown
/// far enough along that row to reach it (many items, a narrow window), and over the bar's message line too when
/// that one would reach it. The controls that stand on the hint (the release and arrow-camera buttons) move with it.
/// </summary>
public sealed class HintPlacement : Behaviour
{
    public const float Gap = 16f;

    public RectTransform? hint;
    /// <summary>The item bar's tray, anchored in the bottom right corner of the same canvas.</summary>
    public RectTransform? bar;
    public float rest = 28f;
    public readonly List<RectTransform> riders = new();
    private readonly List<float> riderRest = new();
    private RectTransform? barMessage;

    protected override void Start()
    {
        barMessage = bar?.transform.Find("Message")?.gameObject.GetComponent<RectTransform>();
        foreach (var r in riders) riderRest.Add(r.anchoredPosition.Y);
    }

    protected override void LateUpdate()
    {
        if (hint == null) return;
        float y = rest;
        if (bar != null && bar.gameObject.activeInHierarchy && bar.GetComponent<Image>() is { enabled: true }
            && hint.transform.parentTransform?.gameObject.GetComponent<RectTransform>() is { } area)
        {
            float barRight = area.size.X + bar.anchoredPosition.X, barLeft = barRight - bar.size.X;
            float barTop = bar.anchoredPosition.Y + bar.size.Y;
            float hintRight = hint.anchoredPosition.X + hint.size.X + Gap;
            if (hintRight > barLeft)
            {
                y = barTop + Gap;
                // the line over the bar stands a little above its right end, as wide as its own rectangle
                if (barMessage != null && hintRight > barRight - barMessage.size.X)
                    y = barTop + barMessage.size.Y + 2f * Gap;
            }
        }
        var p = hint.anchoredPosition;
        if (p.Y == y) return;
        hint.anchoredPosition = new Vector2(p.X, y);
        for (int i = 0; i < riders.Count && i < riderRest.Count; i++)
        {
            var q = riders[i].anchoredPosition;
            riders[i].anchoredPosition = new Vector2(q.X, riderRest[i] + y - rest);
        }
    }
}
