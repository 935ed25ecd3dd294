using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>One skin of the chosen kind on the skin page: its signature piece, its price until owned, a tick when worn.</summary>
public sealed class SkinCard : Behaviour
{
    public Image? skinImage, glow, checkBox;
    public SceneObject? costDisplay;
    public Text? gemCost;
    public Button? button;
    public Skin? skin;
}
