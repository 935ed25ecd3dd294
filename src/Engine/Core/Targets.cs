namespace Engine;

/// <summary>Something with a tint that animators and tweens can drive.</summary>
public interface ITinted
{
    Color color { get; set; }
}

/// <summary>Something with a fill amount in [0, 1] (bars, radial cooldowns).</summary>
public interface IFillable
{
    float fillAmount { get; set; }
}

/// <summary>Something with an overall opacity (a canvas group, a fading effect).</summary>
public interface IFadeable
{
    float alpha { get; set; }
}

/// <summary>Something showing a string (UI text, world text).</summary>
public interface ITextTarget
{
    string text { get; set; }
}
