using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// The four archers on a side's wall. They are not bought and not in the side's unit list; one takes the wall
/// for every three units sheltering in the castle (rounded up), the others wait further back.
/// </summary>
public partial class CastleArchers
{
    public const int ARCHER_COUNT = 4;
    public readonly Team team;
    public readonly List<Archer> archers = new();

    public CastleArchers(Team team)
    {
        this.team = team;
        // a battle without archer templates (a bare test world) simply has no wall archers
        if (GamePool.GetUnitTemplate(Unit.Type.ARCHER) is not Archer) return;
        float d = team.direction;
        float wallX = team.wall.transform.position.X;
        for (int i = 0; i < ARCHER_COUNT; i++)
        {
            var obj = Unit.CreateUnit(Unit.Type.ARCHER);
            var archer = obj.GetComponent<Archer>();
            if (archer == null)
            {
                obj.SetActive(false);
                continue;
            }
            archer.Init(team);
            archers.Add(archer);
            archer.Garrison();
            archer.isCastleArcher = true;
            if (archer.ai != null)
            {
                archer.ai.lanesInRank = Formation.LANES;
                archer.ai.formationLane = i;
            }
            archer.SetSkeletonSkin(d == -1 && archer.enemySkin.Length > 0 ? archer.enemySkin : archer.skin);
            archer.SetPosition(new Vector3(wallX - 3f * d, ArcherY(i), 0f));
            if (d == 1 && archer.skeletonRenderer != null) archer.SetSlotsFromCampaignData(archer.skeletonRenderer);
        }
    }

    /// <summary>Archer 0 stands nearest the front edge of the band, archer 3 nearest the top.</summary>
    public static float ArcherY(int i)
    {
        const float top = GameController.BATTLEFIELD_TOP, bottom = GameController.BATTLEFIELD_BOTTOM;
        return bottom + (top - bottom) * i / 4f + (top - bottom) * 0.5f / 4f;
    }

    /// <summary>How many archers man the wall for a number of garrisoned units.</summary>
    public static int ActiveCount(int garrisoned) => Math.Min(ARCHER_COUNT, (garrisoned + 2) / 3);

    public int CountGarrisoned()
    {
        int g = 0;
        var units = team.units;
        for (int i = 0; i < units.Count; i++)
            if (units[i].IsGarrisoned()) g++;
        return g;
    }

    public void Tick()
    {
        if (archers.Count == 0) return;
        var level = BaseLevel.instance;
        bool endlessEnemy = level != null && level.GetGameType() == BaseLevel.GameType.ENDLESS_DEADS && team.IsEnemyTeam;
        int active = endlessEnemy ? 0 : ActiveCount(CountGarrisoned());
        float d = team.direction;
        float wallX = team.wall.transform.position.X;
        for (int i = 0; i < archers.Count; i++)
        {
            var archer = archers[i];
            var ai = archer.ai;
            if (ai == null) continue;
            if (level == null || !(level.ShouldUnitCheer(archer) || level.ShouldUnitStandStill(archer))) ai.Think();
            float y = ArcherY(i);
            if (i < active)
            {
                archer.isCastleArcherActivated = true;
                var p = new Vector2(wallX - d, y);
                p.X += team.GetSlantOffset(p.Y);
                ai.SetRallyPoint(p);
            }
            else
            {
                archer.isCastleArcherActivated = false;
                ai.SetRallyPoint(new Vector2(wallX - (endlessEnemy ? 20f : 3f) * d, y));
            }
        }
    }

    public void Remove()
    {
        for (int i = 0; i < archers.Count; i++) archers[i].RemoveWithoutKilling();
        archers.Clear();
    }
}
