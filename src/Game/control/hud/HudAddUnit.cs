using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The HUD's extra-unit offer: the count and one icon per unit type, named after the type.</summary>
public partial class HudAddUnit : Behaviour
{
    public Text? countText;
    public SceneObject? unitIcon;
}
