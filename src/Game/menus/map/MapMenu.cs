using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// The campaign map's counters and ways out: gems and upgrade points, the armory, the shop and back to the main
/// menu (also Escape). The arrow keys step the flag along the reached levels, and the chosen level is described.
/// </summary>
public sealed class MapMenu : Behaviour
{
    public Text? gemsText, upgradePointsText;
    /// <summary>The chosen level's title and story.</summary>
    public LocalizedTerm? levelTitle, levelDescription, levelNumber;

    private int described = -1;

    protected override void Start() => ShopData.Load();

    protected override void FixedUpdate()
    {
        if (gemsText != null) gemsText.text = ShopData.gems.ToString(CultureInfo.InvariantCulture);
        if (upgradePointsText != null) upgradePointsText.text = CampaignData.upgradePoints.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        int by = Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Down) ? -1 : Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Up) ? 1 : 0;
        if (by != 0 && MapTrail.instance is { } trail)
        {
            int next = Math.Clamp(CampaignData.campaignMapLevelSelected + by, 1, Math.Min(12, CampaignData.level));
            trail.SelectLevel(next);
        }
        Describe(Math.Clamp(CampaignData.campaignMapLevelSelected, 1, 12));
    }

    private void Describe(int number)
    {
        if (number == described) return;
        described = number;
        var level = CampaignLevels.Get(number);
        levelNumber?.SetTerm("Level {0}", number);
        levelTitle?.SetTerm(level?.Title ?? "");
        levelDescription?.SetTerm(level?.Description ?? "");
    }

    private void Load(string scene) => StartCoroutine(LoadingScreen.LoadLevel(scene, false, 0.25f));

    public void LoadArmory()
    {
        ArmoryMenu.justCameFromMap = true;
        Load(SceneNames.Armory);
    }

    public void LoadShop() => Load(SceneNames.Shop);

    /// <summary>The back button and Escape.</summary>
    public void Back() => Load(SceneNames.Start);
}
