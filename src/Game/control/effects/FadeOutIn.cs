using Engine;

namespace StatueSiege;

/// <summary>The full-screen fade overlay, found by the tag "Fade"; the match end only starts its fade-out.</summary>
public partial class FadeOutIn : Behaviour
{
    public bool fadingOut;

    public void StartFadeOut() => fadingOut = true;
}
