using System.Numerics;
using Engine;

namespace StatueSiege.Tests.Units;

/// <summary>The battle fixture with the game's unit templates and the pools of the projectiles and marks units set off.</summary>
internal sealed class ProjectileFixture
{
    public readonly BattleFixture World = new(authoredUnits: true);
    public Team Player => World.Player;
    public Team Enemy => World.Enemy;
    public HeadlessHost Host => World.Host;

    public ProjectileFixture()
    {
        foreach (var name in new[] { "Arrow", "Spear", "ArrowFlame", "ArrowImpact", "BlockTick", "MericHeal" })
        {
            var t = Resources.Load("Effects/" + name)!;
            GamePool.effectTemplates[name] = t;
            GamePool.effects[name] = new ObjectPool(t, 1);
        }
    }

    public T Spawn<T>(Team side, Unit.Type type, float x, float y = -3.5f) where T : Unit
    {
        var u = side.SpawnUnit(type, true);
        u.transform.position = new Vector3(x, y, 0f);
        return (T)u;
    }

    /// <summary>An arrow launched by nobody for a side, flying level at a height of its lane.</summary>
    public Arrow LooseArrow(Team side, float launchY, Unit? shooter = null)
    {
        var arrow = GamePool.GetEffect("Arrow").GetComponent<Arrow>()!;
        arrow.damage = 10f;
        arrow.team = side;
        arrow.launchY = launchY;
        arrow.Init(new Vector2(1f, 0f), 1f, shooter);
        return arrow;
    }

    public static int ActiveArrows() => GamePool.effects["Arrow"].instances.Count(o => o.activeInHierarchy);
}
