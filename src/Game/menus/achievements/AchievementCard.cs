using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>One achievement's card on the achievements screen: its icon, title, description and the unlocked mark.</summary>
public sealed class AchievementCard : Behaviour
{
    public Text? title;
    public Text? description;
    public Image? image;
    public Image? check;
    /// <summary>The lock shown instead of the mark while the achievement is locked.</summary>
    public Image? locked;
    /// <summary>Dims the medal of an achievement still locked.</summary>
    public CanvasGroup? group;
    public Image? plate;

    /// <summary>The description's text; empty where the achievement's description is its title, said once is enough.</summary>
    public static string DescriptionText(AchievementRecord record) =>
        record.descriptionTerm == record.titleTerm ? "" : Localization.Get(record.descriptionTerm);
}
