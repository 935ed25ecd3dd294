/*
 * Opens tournament levels against a chosen opponent and checks what the battle takes from that
 * opponent, how a win or loss plays out, and when gold gifts are paid. Round prepares the static
 * tournament, campaign and controller state and then opens the level. The tests end the battle
 * through Win or Lose, or step the clock themselves, and run the headless host long enough for
 * delayed messages and scene changes to arrive.
 */
using Engine;
using Engine.UI;
using StatueSiege.Bench;

namespace StatueSiege.Tests.Modes;

/// <summary>Tournament rounds on the headless host through the real battle scene.</summary>
public class TournamentBattleTests
{
    /// <summary>
    /// The opponent has to be in personalityToLoad before the level opens, because opening takes it
    /// from there and leaves the field null. A null opponent gives a level without a personality.
    /// StartTournament puts the player at tier 4, and the save slot is chosen before Load so that
    /// the tournament's slot is the one read.
    /// </summary>
    private static (BattleWorld world, GameController gc) Round(string level, Personality.Type? opponent)
    {
        var world = new BattleWorld(7);
        TournamentData.UtcNow = () => DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);
        TournamentData.StartTournament(0);
        CampaignData.SetSaveSlot(CampaignData.TOURNAMENT_SAVE_SLOT);
        CampaignData.Load();
        GameController.personalityToLoad = opponent is { } t ? TournamentData.personalities[t] : null;
        return (world, world.Open(level));
    }

    [Fact]
    public void The_opponents_statue_gold_and_starting_units_count_in_its_own_battle()
    {
        var (_, gc) = Round("TournamentMeadow", Personality.Type.PRO);
        var table = TournamentData.personalities[Personality.Type.PRO];
        var level = BaseLevel.instance!;
        Assert.Equal(BaseLevel.GameType.TOURNAMENT, level.GetGameType());
        Assert.NotNull(level.personality);
        // The level must fight with its own copy, because the table entry serves later battles
        // too.
        Assert.NotSame(table, level.personality);
        Assert.Null(GameController.personalityToLoad);

        Assert.Equal(3000 + table.statueHealth, gc.enemyStatue!.maxHealth);
        var enemy = gc.enemyTeam!;
        // The enemy may already have paid for units while the level opened, so the price of what
        // is queued is added back to its gold. The range leaves 40 for gold that came in
        // meanwhile.
        Assert.InRange(enemy.gold + enemy.buildQueue.Sum(b => b.paid), 400 + table.startingGold, 400 + table.startingGold + 40);
        Assert.Equal(table.startingUnits.Count(t => t == Unit.Type.MAGIKILL), enemy.CountAliveUnits(Unit.Type.MAGIKILL));
        Assert.Same(level.personality!.buildTargets, level.enemyTeam.buildTargets);
        // the table's copy is never changed by a battle
        Assert.Equal(2, TournamentData.personalities[Personality.Type.PRO].buildTargets.Single(b => b.unitType == Unit.Type.GIANT).numberOfUnit);
    }

    [Fact]
    public void A_lost_round_has_the_opponent_gloat_in_the_players_language_and_leads_to_the_tournament_scene()
    {
        var (world, gc) = Round("TournamentRiver", Personality.Type.GOTH);
        var goth = BaseLevel.instance!.personality!;
        gc.Lose();
        var line = HudController.instance!.personalityMessage!.GetComponent<PersonalityMessage>()!.text!.text;
        Assert.Contains(line, goth.aiWon.Select(Localization.Get));
        // A raw localization key would carry this prefix, so the check catches a line shown
        // untranslated.
        Assert.DoesNotContain("opp_", line);
        world.Headless.RunFor(3.2f);
        Assert.Equal(SceneNames.Tournament, LoadingScreen.LastRequestedScene);
        Assert.Equal(TournamentState.WIN_LOSS, TournamentData.GetTournamentState());
        Assert.False(TournamentData.HasWonTournament());
    }

    [Fact]
    public void A_won_round_shows_the_beaten_opponent_and_its_last_words_and_moves_the_player_on()
    {
        var (world, gc) = Round("TournamentDesert", Personality.Type.GRANDMA);
        gc.Win();
        world.Headless.RunFor(4.2f);
        var menu = HudController.instance!.winScreen!.GetComponent<WinMenu>()!;
        // Only the profile that is active in the hierarchy counts, and its object name must equal
        // the opponent's type name.
        var shown = menu.tournamentModeProfiles!.transform.Children.Where(c => c.gameObject.activeInHierarchy).Select(c => c.gameObject.name);
        Assert.Equal(["GRANDMA"], shown);
        Assert.Contains(menu.winMessageText!.text, BaseLevel.instance!.personality!.aiLost.Select(Localization.Get));
        Assert.Equal(3, TournamentData.tier);
    }

    [Fact]
    public void A_round_without_an_opponent_plays_and_ends_without_anyone_to_talk()
    {
        var (world, gc) = Round("TournamentPass", null);
        Assert.Null(BaseLevel.instance!.personality);
        world.Headless.RunFor(1f);
        gc.Lose();
        world.Headless.RunFor(3.2f);
        Assert.Equal(SceneNames.Tournament, LoadingScreen.LastRequestedScene);
    }

    [Fact]
    public void Gold_gifts_due_together_are_both_paid_the_later_message_shows_and_a_paused_clock_holds_them()
    {
        var (world, gc) = Round("TournamentNight", Personality.Type.SKATER);
        var level = (SuperDeathMatchLevel)BaseLevel.instance!;
        Assert.Equal(4, level.goldGifts.Count);
        // Both gifts fall due at second 3, so five seconds with the clock paused would have paid
        // them if the pause were ignored.
        level.goldGifts[0].time = level.goldGifts[1].time = 3;
        level.isClockPaused = true;
        world.Headless.RunFor(5f);
        Assert.DoesNotContain(level.goldGifts, g => g.hasGifted);

        level.isClockPaused = false;
        int gold = 0;
        // Steps one frame at a time and keeps the gold from just before each step, so the
        // difference afterwards covers only the frame that paid. The limit of 200 steps ends the
        // loop if no gift comes.
        for (int i = 0; i < 200 && !level.goldGifts[0].hasGifted; i++)
        {
            gold = gc.friendlyTeam!.gold;
            world.Headless.Step();
        }
        Assert.True(level.goldGifts[1].hasGifted);
        // The two gifts make 1600 together; the other 20 leave room for ordinary income in the
        // same frame.
        Assert.InRange(gc.friendlyTeam!.gold - gold, 1600, 1620);
        var box = gc.tutorialMessage!;
        Assert.True(box.activeInHierarchy);
        Assert.Equal(Localization.Get(level.goldGifts[1].message), box.GetComponentInChildren<Text>()!.text);
        // The message stays for about five seconds: still up after 4.9, gone after 5.1.
        world.Headless.RunFor(4.9f);
        Assert.True(box.activeInHierarchy);
        world.Headless.RunFor(0.2f);
        Assert.False(box.activeInHierarchy);
    }
}
