using Engine;

namespace StatueSiege;

/// <summary>The armory's barricade section, shown only in the endless mode; the armory's upgrade button buys it.</summary>
public sealed class EndlessDeadsBarricadeUpgrade : Behaviour
{
    protected override void Start() => gameObject.SetActive(CampaignData.IsInEndlessDeadsMode());

    /// <summary>Bound to the section; buying goes through the armory's "endless_barricade" upgrade.</summary>
    public void Upgrade() { }
}
