using Engine;
using Engine.UI;
using StatueSiege.Bench;

namespace StatueSiege.Tests.Flow;

/// <summary>Whole battles on the headless host, through the real game start and its opening scroll, played by the balance run's scripted players.</summary>
public class Level1BattleTests
{
    // every fixed step still runs, at half the frames
    private const float FrameTime = 1f / 30f;

    /// <summary>One battle and what was seen along the way.</summary>
    private sealed class Battle
    {
        public readonly BattleWorld World;
        public readonly GameController Gc;
        public readonly Team Me, Foe;
        public float Seconds;
        public string? TipShown;
        public int MostGold, FoeMostPopulation, GoldOffersClosed;
        public bool CastleArchersShot, FoeReachedMyHalf, FieldArchersShot, SpearThrown, BlowBlocked, HealCast, Healed, FoeMinersPaid;
        private readonly Dictionary<Unit, float> lastHealth = new();

        // the first standard battle: Level1 is the tutorial, which waits on the player
        public Battle(int seed, string level = "Level2")
        {
            World = new BattleWorld(seed);
            World.Ui.FrameTime = FrameTime;
            Gc = World.Open(level);
            Me = Gc.friendlyTeam!;
            Foe = Gc.enemyTeam!;
        }

        /// <summary>Steps until a side has won, <paramref name="until"/> holds or <paramref name="limit"/> game seconds have gone by.</summary>
        public void Run(float limit, Skill player, Func<bool>? until = null)
        {
            float start = Clock.Time;
            int foeGold = Foe.gold;
            var scripted = new ScriptedPlayer(player, World.Ui);
            for (int frame = 0; Gc.winningTeam == null && Clock.Time - start < limit && until?.Invoke() != true; frame++)
            {
                if (frame > limit / FrameTime * 2f) throw new Xunit.Sdk.XunitException($"the game clock stalled at {Seconds:F0} s");
                World.Ui.Step();
                Seconds = Clock.Time - start;
                MostGold = Math.Max(MostGold, Me.gold);
                FoeMostPopulation = Math.Max(FoeMostPopulation, Foe.population);
                if (Foe.frontUnit is { } front && front.transform.position.X < 0f) FoeReachedMyHalf = true;
                if (Me.castleArchers is { } wall)
                    foreach (var a in wall.archers)
                        if (a.isCastleArcherActivated && a.lastReleaseTime > start) CastleArchersShot = true;
                // a miner's delivery is far more than the statue's trickle of five
                if (Foe.gold - foeGold > 10) FoeMinersPaid = true;
                foeGold = Foe.gold;
                if (Gc.tutorialMessage is { activeInHierarchy: true } box)
                    TipShown = box.GetComponentInChildren<Text>(includeInactive: true)?.text;
                Census(Me, start);
                Census(Foe, start);
                scripted.Act(Me, Foe);
                if (frame % 15 != 0) continue;
                // the timed gold offer holds the battle until it is closed, as a player would
                if (World.CloseGoldOffer()) GoldOffersClosed++;
            }
        }

        private void Census(Team side, float start)
        {
            foreach (var u in side.units)
            {
                if (u.IsDead()) continue;
                switch (u)
                {
                    case Archer a when !a.isCastleArcher && a.lastReleaseTime > start: FieldArchersShot = true; break;
                    case Spearton s when s.spearThrown: SpearThrown = true; break;
                    case Meric m when m.IsAttacking(false) && m.ai?.target != null: HealCast = true; break;
                }
                if (u.lastBlockedHitTime > start) BlowBlocked = true;
                if (side == Me && u is not Statue)
                {
                    // nothing else mends a soldier out in the field
                    if (HealCast && lastHealth.TryGetValue(u, out float h) && u.health > h && !u.IsGarrisoned()) Healed = true;
                    lastHealth[u] = u.health;
                }
            }
        }
    }

    [Fact]
    public void A_player_who_mines_buys_and_attacks_brings_the_enemy_statue_down()
    {
        // the first level where both sides field swordwraths, archers and speartons
        var b = new Battle(seed: 1234, level: "Level5");
        b.Run(480f, Skill.Strong);

        Assert.True(b.Gc.winningTeam == b.Me, $"no win after {b.Seconds:F0} s: my statue {b.Me.statue.health:F0}, theirs {b.Foe.statue.health:F0}");
        Assert.True(b.Foe.statue.IsDead());
        Assert.False(b.Me.statue.IsDead());
        // the computer bought units and marched on the player, and the wall's archers answered from the garrison
        Assert.True(b.FoeMostPopulation > 6, $"the enemy never grew past {b.FoeMostPopulation}");
        Assert.True(b.FoeReachedMyHalf);
        Assert.True(b.FoeMinersPaid);
        // the soldiers did their kinds' work
        Assert.True(b.FieldArchersShot && b.SpearThrown && b.BlowBlocked, $"archers shot {b.FieldArchersShot}, a spear flew {b.SpearThrown}, a blow was blocked {b.BlowBlocked}");
        Assert.True(b.Me.deadUnitCount > 0 && b.Foe.deadUnitCount > 5);
        // the enemy's last stand is announced in words, not as an empty box or a bare term
        Assert.Equal(Localization.Get("tip_reinforcements"), b.TipShown);
        Assert.StartsWith("Enemy reinforcements", b.TipShown);
        // the gold offer came and went without stopping the battle
        Assert.True(b.GoldOffersClosed >= 1 == b.Seconds > 121f);
    }

    [Fact]
    public void A_player_who_does_nothing_loses_the_statue()
    {
        var b = new Battle(seed: 99);
        b.Run(240f, Skill.Idle);

        Assert.True(b.Gc.winningTeam == b.Foe, $"no loss after {b.Seconds:F0} s: my statue {b.Me.statue.health:F0}");
        Assert.True(b.Me.statue.IsDead());
        Assert.False(b.Foe.statue.IsDead());
        // the fallen statue lies in its collapse effect, under the dust
        var carrier = b.Me.statue.transform.Parent;
        Assert.True(carrier?.Parent?.gameObject.GetComponent<StatueDeath>()?.statueParent == carrier?.gameObject && carrier != null,
            "the fallen statue is not carried by the collapse effect");
        // the two starting miners alone brought home far more than the statue's trickle of income
        Assert.True(b.MostGold >= 800, $"the gold only rose to {b.MostGold}");
    }

    [Fact]
    public void The_wall_archers_shoot_while_the_army_shelters_in_the_castle()
    {
        var b = new Battle(seed: 7);
        b.Me.CommandGarrison();
        float start = Clock.Time;
        b.Run(180f, Skill.Idle, until: () => b.CastleArchersShot && b.Foe.lastDamagedTime > start);

        Assert.True(b.CastleArchersShot, $"no wall archer shot in {b.Seconds:F0} s");
        // sheltering soldiers strike no one, so every wound of the enemy came from the wall
        Assert.True(b.Foe.lastDamagedTime > start, "the wall's arrows hit no one");
    }

    [Fact]
    public void In_the_sandbox_the_healer_mends_the_wounded_of_an_attacking_army()
    {
        var b = new Battle(seed: 5, level: "Sandbox");
        b.Me.CommandAttack();
        b.Run(90f, Skill.Idle, until: () => b.Healed);

        Assert.True(b.HealCast && b.Healed, $"after {b.Seconds:F0} s: a heal was cast {b.HealCast}, a soldier mended {b.Healed}");
    }

    [Fact]
    public void The_player_takes_the_spearman_by_a_click_runs_it_at_the_enemy_and_strikes()
    {
        var b = new Battle(seed: 11, level: "Sandbox");
        var ui = b.World.Ui;
        Spearton? mine = null;
        foreach (var u in b.Me.units) if (u is Spearton s) mine = s;
        Assert.NotNull(mine);
        b.Run(1f, Skill.Idle);
        var cam = Camera.main!;
        var p = cam.WorldToScreenPoint(mine.transform.position);
        ui.Click(new System.Numerics.Vector2(p.X, cam.pixelHeight - p.Y));
        Assert.Same(mine, UserInterface.UnitSelected);

        Unit? foe = null;
        ui.HoldKey(Key.D);
        b.Run(40f, Skill.Idle, until: () => (foe = Nearest(b.Foe, mine)) != null && MathF.Abs(foe.transform.position.X - mine.transform.position.X) < 1.5f);
        ui.ReleaseKey(Key.D);
        Assert.True(foe != null, $"no enemy came near; the spearman stands at {mine.transform.position.X:F1}");
        float before = foe.health;
        bool struck = false;
        ui.HoldKey(Key.Space);
        b.Run(6f, Skill.Idle, until: () => (struck |= mine.hasHit) && foe.health < before);
        ui.ReleaseKey(Key.Space);

        Assert.True(struck && foe.health < before, $"struck {struck}, the {foe.type} kept {foe.health:F0} of {before:F0}");
        Assert.Same(mine, UserInterface.UnitSelected);
    }

    private static Unit? Nearest(Team side, Unit to)
    {
        Unit? best = null;
        foreach (var u in side.units)
            if (u is not Statue && !u.IsDead() && (best == null
                || MathF.Abs(u.transform.position.X - to.transform.position.X) < MathF.Abs(best.transform.position.X - to.transform.position.X)))
                best = u;
        return best;
    }
}
