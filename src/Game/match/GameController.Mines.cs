using System.Collections;
using System.Numerics;
using Engine;

namespace StatueSiege;

// The in-battle economy: gold mines by the level's distribution, the barricade, the extra-unit offer and the shop overlay.
public partial class GameController
{
    public const string MinePath = "Prefab/Mine";
    public const string ShopScenePath = "ShopScene";

    /// <summary>The types the extra-unit offer draws from, in the order a short army list is topped up.</summary>
    public static readonly Unit.Type[] AddUnitOfferOrder =
        { Unit.Type.MINER, Unit.Type.SWORDWRATH, Unit.Type.ARCHER, Unit.Type.SPEARTON, Unit.Type.MAGIKILL, Unit.Type.GIANT };

    private readonly List<Unit.Type> addUnitCandidates = new();

    /// <summary>The depth y at a fraction of the band, 0 at the far edge.</summary>
    public static float BandY(float f) => BATTLEFIELD_TOP + (BATTLEFIELD_BOTTOM - BATTLEFIELD_TOP) * f;

    public void InitMines()
    {
        var level = BaseLevel.instance;
        if (level == null || level.goldDistrubtionType == BaseLevel.GoldDistributionType.NONE) return;
        if (friendlyTeam != null) InitMinesForATeam(friendlyTeam);
        if (enemyTeam != null && level.levelType is BaseLevel.LevelType.STANDARD or BaseLevel.LevelType.ATTACK)
            InitMinesForATeam(enemyTeam);
        InitMinesForGoldRush();
    }

    public void InitMinesForATeam(Team team)
    {
        var level = BaseLevel.instance;
        if (level == null) return;
        float b = team.spawnPoint.transform.position.X;
        float d = team.direction;
        switch (level.goldDistrubtionType)
        {
            case BaseLevel.GoldDistributionType.STANDARD:
                InitMine(new Vector3(b + 10.5f * d, BandY(0.8f), 0f), team);
                InitMine(new Vector3(b + 10.5f * d + 0.25f, BandY(0.2f), 0f), team);
                InitMine(new Vector3(b + 14f * d, BandY(0.5f), 0f), team);
                InitMine(new Vector3(b + 17.5f * d, BandY(0.8f), 0f), team);
                break;
            case BaseLevel.GoldDistributionType.LIMITED:
                InitMine(new Vector3(b + 12f * d, BandY(0.6f), 0f), team);
                // mirrored for the side: a fixed +12 put the right-hand side's second mine beyond its own edge
                InitMine(new Vector3(b + 22.5f * d, BandY(0.4f), 0f), team);
                break;
        }
    }

    private static readonly (float dx, float f)[] GoldRushMines =
    {
        (-10.5f, 0.2f), (-10.5f, 0.8f), (10.5f, 0.2f), (10.5f, 0.8f), (-1.5f, 0.5f), (1.5f, 0.5f), (-1.5f, 0.2f), (1.5f, 0.8f),
        (-3.5f, 0.8f), (3.5f, 0.2f), (-3.5f, 0.2f), (3.5f, 0.8f), (-5.5f, 0.4f), (5.5f, 0.7f), (-4.8f, 0.7f), (4.8f, 0.4f),
    };

    public void InitMinesForGoldRush()
    {
        if (BaseLevel.instance?.goldDistrubtionType != BaseLevel.GoldDistributionType.GOLD_RUSH) return;
        if (friendlyStatue == null || enemyStatue == null) return;
        float mid = (friendlyStatue.transform.position.X + enemyStatue.transform.position.X) / 2f;
        foreach (var (dx, f) in GoldRushMines) InitMine(new Vector3(mid + dx, BandY(f), 0f), dx < 0f ? friendlyTeam : enemyTeam);
    }

    public SceneObject InitMine(Vector3 point, Team? team)
    {
        var template = Resources.Load(MinePath) ?? throw new InvalidOperationException($"the battle needs the template '{MinePath}', which is not registered");
        var obj = SceneObject.Instantiate(template, point);
        if (team != null)
        {
            var p = obj.transform.position;
            obj.transform.position = new Vector3(p.X + team.GetSlantOffset(p.Y), p.Y, p.Z);
        }
        var mine = obj.GetComponentInChildren<Mine>(includeInactive: true)
            ?? throw new InvalidOperationException($"the template '{MinePath}' has no mine");
        mines.Add(mine);
        return obj;
    }

    public void InitBarricades()
    {
        var level = BaseLevel.instance;
        if (level == null) return;
        if (CampaignData.IsInEndlessDeadsMode() && EndlessDeadsData._hasBarricade)
        {
            level.hasBarricades = true;
            EndlessDeadsData._hasBarricade = false;
        }
        if (level.hasBarricades && enemyTeam != null) SpawnBarricade(enemyTeam);
    }

    /// <summary>Midway between the statues; the side only gives the wall its facing, it belongs to neither.</summary>
    public Barricade SpawnBarricade(Team team)
    {
        var obj = Unit.CreateUnit(Unit.Type.BARRICADE);
        var barricade = obj.GetComponentInChildren<Barricade>(includeInactive: true)
            ?? throw new InvalidOperationException("the barricade template has no barricade");
        float x = friendlyStatue != null && enemyStatue != null
            ? (friendlyStatue.transform.position.X + enemyStatue.transform.position.X) / 2f
            : (team.spawnPoint.transform.position.X + (team.enemyTeam?.spawnPoint.transform.position.X ?? team.spawnPoint.transform.position.X)) / 2f;
        obj.transform.position = new Vector3(x, BandY(0.5f), 0f);
        obj.transform.localScale = new Vector3(team.direction, 1f, 1f);
        barricade.Init(null);
        barricades.Add(barricade);
        return barricade;
    }

    public static int AddUnitCountFor(Unit.Type type) => type switch
    {
        Unit.Type.SWORDWRATH or Unit.Type.ARCHER or Unit.Type.MINER => 4,
        Unit.Type.SPEARTON => 2,
        Unit.Type.MAGIKILL or Unit.Type.GIANT => 1,
        _ => 0,
    };

    public void InitAddUnitParams()
    {
        var offer = hud?.GetComponentInChildren<HudAddUnit>(includeInactive: true);
        addUnitCandidates.Clear();
        var types = BaseLevel.instance?.friendlyTeam.unitTypes;
        if (types != null && types.Count >= 2)
        {
            addUnitCandidates.AddRange(types);
            if (addUnitCandidates.Count < AddUnitOfferOrder.Length) addUnitCandidates.Add(AddUnitOfferOrder[addUnitCandidates.Count]);
        }
        if (addUnitCandidates.Count == 0)
        {
            addUnitCount = 0;
            offer?.gameObject.SetActive(false);
            return;
        }
        addUnitType = addUnitCandidates[Rng.Range(addUnitCandidates.Count)];
        addUnitCount = AddUnitCountFor(addUnitType);
        if (addUnitCount == 0)
        {
            offer?.gameObject.SetActive(false);
            return;
        }
        if (offer == null) return;
        if (offer.countText != null) offer.countText.text = "X" + addUnitCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (offer.unitIcon != null) HudAddUnit.ShowPicture(offer.unitIcon, addUnitType);
    }

    /// <summary>Freezes the battle and lays the shop screen over it; bound to a control of the battle scene.</summary>
    public void OpenShop()
    {
        Clock.TimeScale = 0f;
        StartCoroutine(OpenShopRoutine());
    }

    public IEnumerator OpenShopRoutine()
    {
        ShowLoadingForShop();
        // the shop is a template, ready at once; the frame's wait lets the loading image show first
        yield return null;
        var template = Resources.Load(ShopScenePath);
        if (template == null) yield break;
        SceneObject.Instantiate(template);
        SetHudRaycasters(false);
    }

    /// <summary>Called by the shop screen as it closes over the battle.</summary>
    public void CloseShop()
    {
        Clock.TimeScale = 1f;
        SetHudRaycasters(true);
        // what was bought over the battle shows on the item bar at once
        HudInventory.instance?.UpdateInventory();
    }

    private void SetHudRaycasters(bool on)
    {
        if (hud == null) return;
        foreach (var r in hud.GetComponentsInChildren<Engine.UI.GraphicRaycaster>(includeInactive: true)) r.enabled = on;
    }

    /// <summary>The loading image over the battle while the shop builds; the loading screen fills it in.</summary>
    partial void ShowLoadingForShop();

    partial void ShowLoadingForShop() => LoadingScreen.ShowLoadingScreen();

    partial void LayMinesAndBarricades()
    {
        InitMines();
        InitBarricades();
    }

    partial void MakeFirstExtraUnitOffer() => InitAddUnitParams();
}
