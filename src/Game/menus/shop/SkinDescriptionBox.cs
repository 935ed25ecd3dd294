using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>One line of a skin's description; it grows to its text, so the lines stack without gaps.</summary>
public sealed class SkinDescriptionBox : Behaviour
{
    public Text? description;
    public float padding = 10f;

    protected override void LateUpdate()
    {
        if (description == null || GetComponent<RectTransform>() is not { } rect) return;
        float h = description.preferredHeight + padding;
        if (MathF.Abs(rect.sizeDelta.Y - h) > 0.5f) rect.sizeDelta = new System.Numerics.Vector2(rect.sizeDelta.X, h);
    }
}
