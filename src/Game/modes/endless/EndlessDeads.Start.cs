using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

// The night's start: the army of the night before (or the run's first four), the fallen mage, the opening scroll.
public partial class EndlessDeads
{
    public const string FallenMageHat = "magikill_default_helmet1";

    /// <summary>A damaged run is replaced before anything of the battle is built from it.</summary>
    protected override void PrepareLevel()
    {
        if (!CampaignData.IsInEndlessDeadsMode()) EndlessDeadsData.SwitchToEndlessDeadsMode();
        EndlessDeadsData.RepairDamagedRun();
    }

    protected override void Start()
    {
        phaseStep = nightSetUp;
        phaseTime = 0f;
        day = EndlessDeadsData.CurrentDay;
        var gc = GameController.instance;
        if (gc?.friendlyTeam != null)
        {
            if (day > 0) BringBackTheArmy(gc.friendlyTeam);
            else MusterTheFirstNight(gc.friendlyTeam);
        }
        FillTheScroll(gc);
        zombiesKilledBefore = EndlessDeadsData._zombiesKilled;
        if (sun != null) sun.transform.localPosition = sunPositionBeforeRising;
    }

    /// <summary>The units that survived the night before, with their wounds, the gold and the statue's damage.</summary>
    private void BringBackTheArmy(Team army)
    {
        var saved = EndlessDeadsData._units;
        if (saved.types != null)
            for (int i = 0; i < saved.types.Length; i++)
            {
                var type = saved.types[i];
                if (type == Unit.Type.STATUE) continue;
                if (GamePool.GetUnitTemplate(type) == null)
                {
                    Log.Warning($"the saved army holds a {type}, which has no template; it stays behind");
                    continue;
                }
                var u = army.SpawnUnit(type, true);
                // a wound as large as the unit would bring it back dead
                if (saved.damage != null && i < saved.damage.Length)
                    u.health = Mathf.Clamp(u.maxHealth - saved.damage[i], 1f, u.maxHealth);
            }
        army.gold = EndlessDeadsData._gold;
        var statue = army.statue;
        if (statue != null) statue.health = MathF.Max(1f, statue.health - EndlessDeadsData._statueHealthLost);
    }

    /// <summary>A run's first night: a miner, the hero spearton, an archer and a swordwrath, and a fallen mage.</summary>
    private void MusterTheFirstNight(Team army)
    {
        var p = army.statue != null ? army.statue.transform.position : Vector3.Zero;
        Place(army.SpawnUnit(Unit.Type.MINER, true), p + new Vector3(2f, 0f, 0f));
        Place(army.SpawnUnit(Unit.Type.SPEARTON_DEDIVAD, true), p + new Vector3(4f, 0f, 0f));
        Place(army.SpawnUnit(Unit.Type.ARCHER, true), p + new Vector3(3f, 1f, 0f));
        Place(army.SpawnUnit(Unit.Type.SWORDWRATH_ENDLESS_DEADS, true), p + new Vector3(3f, -1f, 0f));
        LayFallenMage(p + new Vector3(-2f, -0.9f, 0f));
    }

    private static void Place(Unit u, Vector3 at) => u.SetPosition(at);

    /// <summary>A mage who fell before the first night, lying by the statue as scenery: no side, no body, no collider.</summary>
    private static void LayFallenMage(Vector3 at)
    {
        if (GamePool.GetUnitTemplate(Unit.Type.MAGIKILL) == null) return;
        var obj = GamePool.GetUnit(Unit.Type.MAGIKILL);
        var mage = obj.GetComponentInChildren<Unit>(includeInactive: true);
        if (mage == null) return;
        obj.name = "FallenMagikill";
        // the mage never joins a side, so it never looked up its own parts
        var rig = obj.GetComponentInChildren<AnimatedSkeleton>(includeInactive: true);
        if (rig is { IsInitialized: true })
        {
            mage.SetSlot(rig, Unit.SLOT_HELMET, FallenMageHat);
            if (mage.deathAnimations.Count > 0 && rig.Skeleton.Data.FindAnimation(mage.deathAnimations[0]) != null)
            {
                var entry = rig.State.SetAnimation(0, mage.deathAnimations[0], false);
                entry.MixDuration = 0f;
                entry.Speed = 10000f;
                entry.TrackTime = entry.AnimationEnd;
            }
        }
        mage.SetPosition(at);
        GameController.SetRenderLayer(mage.gameObject, null);
        mage.enabled = false;
        if (obj.GetComponentInChildren<Collider>(includeInactive: true) is { } collider) collider.enabled = false;
        if (obj.GetComponentInChildren<PhysicsBody>(includeInactive: true) is { } body) body.isKinematic = true;
    }

    /// <summary>The opening scroll names the coming night, counts the survivors and shows the gold.</summary>
    private void FillTheScroll(GameController? gc)
    {
        var scroll = HudController.instance?.startOfGameScroll;
        if (scroll == null) return;
        string night = Localization.Get("endless_night", NumberText.Of(day + 1));
        if (scroll.titleText != null) scroll.titleText.text = night;
        if (scroll.endlessDeadTitle != null) scroll.endlessDeadTitle.text = Localization.Get("Survivors");
        if (scroll.endlessDeadSurvivorsDisplay is { } survivors)
        {
            // showing it again recounts the army just placed
            survivors.gameObject.SetActive(false);
            survivors.gameObject.SetActive(true);
        }
        if (scroll.endlessDeadGold != null && gc?.friendlyTeam != null) scroll.endlessDeadGold.text = NumberText.Of(gc.friendlyTeam.gold);
    }
}
