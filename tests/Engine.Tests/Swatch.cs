using Engine;

namespace Engine.Tests;

/// <summary>A stand-in for an image or text: every property animators, tweens and terms drive.</summary>
internal sealed class Swatch : Component, ITinted, IFadeable, IFillable, ITextTarget
{
    public Color color { get; set; } = Color.White;
    public float alpha { get; set; } = 1f;
    public float fillAmount { get; set; }
    public string text { get; set; } = "";
}
