using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The HUD's extra-unit offer: the count and one icon per unit type, named after the type.</summary>
public partial class HudAddUnit : Behaviour
{
    public Text? countText;
    public SceneObject? unitIcon;

    /// <summary>Shows the one picture of the holder named after the offered type: the club look for a swordwrath when the level has one.</summary>
    public static void ShowPicture(SceneObject holder, Unit.Type type)
    {
        string wanted = type == Unit.Type.SWORDWRATH && BaseLevel.instance?.clubManSprite != null
            ? StatueSiege.Content.HudIcons.ClubMan : type.ToString();
        foreach (var child in holder.transform.Children)
            child.gameObject.SetActive(string.Equals(child.gameObject.name, wanted, StringComparison.OrdinalIgnoreCase));
    }
}
