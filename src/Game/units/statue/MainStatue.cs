using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The player's statue: it wears a crown for its income upgrade and grows with its health upgrade, and while the
/// five main kinds all wear skins of one set it wears that set's sash, which pays gold and mends it.
/// </summary>
public class MainStatue : Statue
{
    public const int SASH_GOLD = 4;
    public const int SASH_HEAL = 5;

    /// <summary>The kinds whose skins must all be of one set for the sash, in the order they are compared.</summary>
    public static readonly Type[] SashKinds = { Type.MINER, Type.ARCHER, Type.SWORDWRATH, Type.SPEARTON, Type.MAGIKILL };

    /// <summary>One crown per level of the income upgrade: entry k shows level k + 1.</summary>
    public List<SceneObject?> crowns = new();
    public float scalePerHealthLevel = 0.05f;
    public List<SashSkin> sashSkins = new();
    public bool isSashActive;
    public float lastSashIncomeTime = 2f;
    public int passiveSashIncomeAwardPeriod = 10;
    public float lastSashHealTime = 1f;
    public int sashHealPeriod = 5;

    public override void Init(Team team)
    {
        base.Init(team);
        SetUpgrades(true);
        // the bar was placed over the statue before it grew
        if (healthBar != null)
        {
            var (x, y) = HealthBarPoint();
            healthBar.transform.position = new Vector3(x, y, healthBar.transform.position.Z);
        }
        if (IsOnPlayerSide(team)) SetupSkinSash();
        else ShowSash(null);
        // the game clock runs on across battles, so the first sash payment is timed from this battle's start
        float battleStart = Clock.Time - Clock.TimeSinceSceneLoad;
        lastSashHealTime = battleStart + 1.5f;
        lastSashIncomeTime = battleStart + 3f;
    }

    /// <summary>Shows the crown of the income level and sizes the statue for the health level.</summary>
    public void SetUpgrades(bool setRenderLayers)
    {
        int income = UpgradeLevel(INCOME_UPGRADE);
        for (int k = 0; k < crowns.Count; k++)
        {
            var crown = crowns[k];
            if (crown == null) continue;
            crown.SetActive(k == income - 1);
            if (setRenderLayers) GameController.SetRenderLayer(crown, transform.position.Y - 0.1f);
        }
        float s = HealthScale();
        // only the sign of the x scale is kept (it mirrors the other end's statue), so a second call does not grow it again
        float sx = transform.localScale.X;
        transform.localScale = new Vector3((sx < 0f ? -1f : 1f) * s, s, 1f);
    }

    /// <summary>The armory's display model: the size of the health level, unmirrored.</summary>
    public void SetScaleForUpgradeMenu()
    {
        float s = HealthScale();
        transform.localScale = new Vector3(s, s, s);
    }

    private float HealthScale() => 1f + scalePerHealthLevel * UpgradeLevel(HEALTH_UPGRADE);

    /// <summary>The sash is worn, for the battle, when the five main kinds' current skins are of one set other than the default.</summary>
    public void SetupSkinSash()
    {
        string first = SkinData.GetCurrentSkin(SashKinds[0]).GetShortName();
        isSashActive = first != SkinData.None.name && first != "default";
        for (int i = 1; i < SashKinds.Length && isSashActive; i++)
            if (SkinData.GetCurrentSkin(SashKinds[i]).GetShortName() != first) isSashActive = false;
        ShowSash(isSashActive ? first : null);
    }

    private void ShowSash(string? set)
    {
        if (set == null) isSashActive = false;
        foreach (var sash in sashSkins) sash.sprite.SetActive(set != null && sash.name == set);
    }

    protected override void FixedUpdate()
    {
        if (isSashActive && team != null)
        {
            float now = Clock.Time;
            if (now - lastSashIncomeTime > passiveSashIncomeAwardPeriod)
            {
                team.gold += SASH_GOLD;
                lastSashIncomeTime = now;
                if (team.IsPlayerTeam) ShowIncome("GoldIncomeSash", SASH_GOLD, 0.45f);
            }
            if (health < maxHealth && now - lastSashHealTime > sashHealPeriod)
            {
                Heal(SASH_HEAL, false);
                lastSashHealTime = now;
            }
        }
        PayIncome();
    }
}
