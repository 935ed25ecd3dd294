/*
 * Checks when an opponent casts its timed spells. Opponent attaches a Personality with the given
 * spells to a running battle; the tests then step the SpellFixture and read the enemy team's
 * active spells, the HUD line and the lastCastTime of the spell's config.
 */
using Engine;
using StatueSiege.Tests.Spells;

namespace StatueSiege.Tests.Modes;

public class PersonalitySpellTests
{
    private static Personality Opponent(SpellFixture f, params (ShopItem item, float wait)[] spells)
    {
        var p = new SceneObject("Opponent").AddComponent<Personality>();
        p.whenUsingGlobalSpells = ["zap"];
        p.specialAbilities = spells.Select(s => new Personality.SpecialAbilityConfig { spell = s.item, timeToWaitBetweenCasts = s.wait }).ToArray();
        // Puts the next unit-control decision out of reach, so that only the spells act.
        p.nextControlTime = float.MaxValue;
        // Comes after the abilities are assigned, because Init starts their waiting time.
        p.Init(BaseLevel.instance ?? new SceneObject("Level").AddComponent<BaseLevel>());
        return p;
    }

    [Fact]
    public void A_spell_waits_its_time_from_the_start_is_never_cast_twice_at_once_and_brings_its_line_each_time()
    {
        using var f = new SpellFixture();
        var canvas = Content.BattleUi.Canvas("HUD", 10);
        var hud = canvas.AddComponent<HudController>();
        HudController.instance = hud;
        hud.personalityMessage = PersonalityMessage.Build(canvas);
        var line = hud.personalityMessage.GetComponent<PersonalityMessage>()!.text!;
        var p = Opponent(f, (ShopItem.HEAL, 5f));
        float start = Clock.Time;
        var casts = new List<float>();
        Spell? last = null;
        int lines = 0;
        for (float t = 0f; t < 50f; t += HeadlessHost.DefaultFrameTime)
        {
            f.Step();
            if (line.text == "zap")
            {
                lines++;
                // Blanking the text lets the same line be counted again at the next cast.
                line.text = "";
            }
            var now = f.Enemy.GetActiveSpell(ShopItem.HEAL);
            // A different Spell object marks a new cast; one that runs for many frames is counted
            // once.
            if (now == null || now == last) continue;
            casts.Add(Clock.Time - start);
            last = now;
        }
        float cooldown = GamePool.GetSpellPrefab(ShopItem.HEAL)!.cooldown;
        Assert.True(casts.Count >= 2, $"{casts.Count} casts in 50 s");
        Assert.InRange(casts[0], 5f, 5.2f);
        for (int i = 1; i < casts.Count; i++) Assert.True(casts[i] - casts[i - 1] >= cooldown - 0.05f, $"cast {i} came {casts[i] - casts[i - 1]:F2} s after the one still running");
        Assert.Equal(casts.Count, lines);
    }

    [Fact]
    public void A_spell_whose_moment_has_not_come_is_kept_for_later_and_says_nothing()
    {
        using var f = new SpellFixture();
        var p = Opponent(f, (ShopItem.SWORDWRATH_RAGE, 1f));
        float planned = p.specialAbilities[0].lastCastTime;
        f.Run(3f);
        Assert.False(f.Enemy.HasActiveSpell(ShopItem.SWORDWRATH_RAGE));
        // The 1 s wait ran out during the 3 s, so an unchanged time shows the cast was put off and
        // not spent.
        Assert.Equal(planned, p.specialAbilities[0].lastCastTime);
    }
}
