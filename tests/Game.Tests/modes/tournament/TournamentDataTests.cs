/*
 * Checks the rules kept in the static TournamentData: drawing a bracket, moving through rounds,
 * crowns, the wait, avatars and the saved record. Tests that use this state build a
 * TournamentFixture first, which gives a fresh store, the authored content and a clock read from
 * its Now field. The tier falls from 4 at the start to 0 once the tournament is won, and it is
 * also the index into tournamentTree, where list 4 holds the sixteen entrants and list 0 the
 * winner. Many tests set fields directly to reach a state, then read the result through the query
 * methods or the JSON under SaveKey.
 */
using System.Text.Json;
using Engine;
using Type = StatueSiege.Personality.Type;
using Tier = StatueSiege.Personality.Tier;

namespace StatueSiege.Tests.Modes;

public class TournamentDataTests
{
    /// <summary>
    /// Repeats the draw for 300 fixed seeds, so a failing bracket can be drawn again from its seed.
    /// </summary>
    [Fact]
    public void Every_drawn_bracket_is_whole_and_gives_the_player_one_opponent_of_each_tier_a_round()
    {
        new TournamentFixture();
        TournamentData.Load();
        var levels = TournamentData.Asset.levels.ConvertAll(l => l.levelName);
        for (int seed = 0; seed < 300; seed++)
        {
            Rng.Seed(seed);
            TournamentData.GenerateTournament();
            Assert.Null(TournamentData.BracketFault());
            // The whole tree is drawn in advance as if the player wins every round, which is why
            // the last list already holds PLAYER alone.
            Assert.Equal([Type.PLAYER], TournamentFixture.Round(0));

            var first = TournamentFixture.Round(4);
            Assert.Equal(16, first.Distinct().Count());
            var named = first.Where(t => t != Type.PLAYER && !Personality.IsFiller(t)).Select(t => TournamentData.personalities[t].tier).ToList();
            // Two TOP, four MID and two BOTTOM opponents make eight; with seven fillers and the
            // player that is sixteen. The eight first-round matches have eight losers, so with all
            // seven fillers out, one named opponent falls as well.
            Assert.Equal((2, 4, 2), (named.Count(t => t == Tier.TOP), named.Count(t => t == Tier.MID), named.Count(t => t == Tier.BOTTOM)));
            Assert.Equal(7, first.Count(Personality.IsFiller));
            // every filler is out in the first round
            Assert.DoesNotContain(TournamentFixture.Round(3), Personality.IsFiller);

            var met = new List<Tier>();
            // GetOpponent(0) looks up the opponent for the current tier, so walking the tier from
            // 4 to 1 lists the player's four opponents in playing order, from BOTTOM to TOP.
            for (TournamentData.tier = 4; TournamentData.tier >= 1; TournamentData.tier--) met.Add(TournamentData.GetOpponent(0)!.tier);
            Assert.Equal([Tier.BOTTOM, Tier.MID, Tier.MID, Tier.TOP], met);

            // A level used twice in one tournament would lower this count below five.
            Assert.Equal(5, TournamentData.roundLevels.Distinct().Count());
            Assert.All(TournamentData.roundLevels, l => Assert.Contains(l, levels));
        }
    }

    [Fact]
    public void The_record_keeps_its_member_order_and_a_restart_in_the_middle_of_a_tournament_resumes_it()
    {
        var f = new TournamentFixture();
        TournamentData.StartTournament((int)Difficulty.HARD);
        TournamentData.ProgressToNextRound();
        // Setting the field stores nothing by itself. SetAvatar on the next line writes the whole
        // record, and the crowns reach the store with it.
        TournamentData.crownsInsane = 2;
        TournamentData.SetAvatar("Spearton");
        // Copied into arrays, so the comparison after the restart cannot end up comparing a list
        // with itself.
        var tree = TournamentData.tournamentTree.ConvertAll(l => l.ToArray());
        var levels = TournamentData.roundLevels.ToArray();

        var text = Settings.GetString(TournamentData.SaveKey);
        using (var doc = JsonDocument.Parse(text))
            Assert.Equal(["tier", "crownsNormal", "crownsHard", "crownsInsane", "avatar", "difficulty", "shouldShowWinLoss", "hasStarted",
                "lastTournamentFinishTime", "tournamentLadder", "roundLevels"], doc.RootElement.EnumerateObject().Select(p => p.Name));
        // Pins the stored forms as well as the order: difficulty is a number, the finish time is a
        // string and bracket entries are type names. Changing one of these would change how
        // existing records read.
        Assert.StartsWith("{\"tier\":3,\"crownsNormal\":0,\"crownsHard\":0,\"crownsInsane\":2,\"avatar\":\"Spearton\",\"difficulty\":1,\"shouldShowWinLoss\":false,\"hasStarted\":true,\"lastTournamentFinishTime\":\"0\",\"tournamentLadder\":[[\"PLAYER\"],", text);

        // Empties the static state but keeps the store, so the values checked below can only have
        // come from the saved record.
        f.Restart();
        TournamentData.Load();
        Assert.Equal((3, 2, "Spearton", Difficulty.HARD, true), (TournamentData.tier, TournamentData.crownsInsane, TournamentData.avatar, TournamentData.difficulty, TournamentData.hasStarted));
        Assert.Equal(tree, TournamentData.tournamentTree.ConvertAll(l => l.ToArray()));
        Assert.Equal(levels, TournamentData.roundLevels);
        Assert.Equal(TournamentState.IN_PROGRESS, TournamentData.GetTournamentState());
    }

    /// <summary>
    /// Each row is a label for the failure message and a damaged record. The records agree on tier
    /// 2, three normal crowns and the Riveruve avatar, so the test can tell what is kept from what
    /// is reset. The last one breaks off inside a member name and is not valid JSON, yet the values
    /// before the break must still be recovered.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "no round levels", "{\"tier\":2,\"crownsNormal\":3,\"avatar\":\"Riveruve\",\"tournamentLadder\":[[\"PLAYER\"]]}" },
        { "no ladder", "{\"tier\":2,\"crownsNormal\":3,\"avatar\":\"Riveruve\",\"roundLevels\":[\"TournamentMeadow\"]}" },
        { "a round that is no list", "{\"tier\":2,\"crownsNormal\":3,\"avatar\":\"Riveruve\",\"tournamentLadder\":[[\"PLAYER\"],7],\"roundLevels\":[]}" },
        { "a bracket of the wrong shape", "{\"tier\":2,\"crownsNormal\":3,\"avatar\":\"Riveruve\",\"tournamentLadder\":[[\"PLAYER\"],[\"GOTH\"]],\"roundLevels\":[]}" },
        { "a cut-off text", "{\"tier\":2,\"crownsNormal\":3,\"crownsHard\":0,\"avatar\":\"Riveruve\",\"difficulty\":1,\"tournamentLad" },
    };

    /// <summary>
    /// The tier goes back to 4 because it belongs to the lost bracket, while crowns and avatar are
    /// lasting progress and must survive.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_record_without_a_whole_bracket_is_drawn_afresh_keeping_crowns_and_avatar(string damage, string record)
    {
        new TournamentFixture();
        Settings.SetString(TournamentData.SaveKey, record);
        // Cleared just before Load, so a warning found afterwards was caused by this record.
        Log.ClearRecent();
        TournamentData.Load();
        Assert.True(TournamentData.BracketFault() == null, damage);
        Assert.Equal((4, 3, "Riveruve"), (TournamentData.tier, TournamentData.crownsNormal, TournamentData.avatar));
        Assert.Contains(Log.Recent, e => e.Level != LogLevel.Info && e.Message.Contains("tournament"));
        // the new bracket is stored at once
        Assert.Contains("\"tournamentLadder\":[[\"PLAYER\"],", Settings.GetString(TournamentData.SaveKey));
    }

    [Fact]
    public void A_first_run_stores_a_fresh_bracket_and_an_unknown_opponent_reads_as_a_filler_that_can_be_played()
    {
        new TournamentFixture();
        TournamentData.Load();
        Assert.Equal(4, TournamentData.tier);
        Assert.True(Settings.HasKey(TournamentData.SaveKey));

        var text = Settings.GetString(TournamentData.SaveKey);
        var opponent = TournamentData.GetOpponent(0)!.type.ToString();
        // Swaps the first opponent's name for one that no type has. The quotes are part of the
        // search text, so a longer name that merely contains this one is left alone.
        Settings.SetString(TournamentData.SaveKey, text.Replace("\"" + opponent + "\"", "\"SOMEONE_RETIRED\""));
        TournamentData.Load();
        // One unknown name does not condemn the record: the bracket is kept and that entrant alone
        // reads as FILLER, which still has a personality to play against.
        Assert.Equal(Type.FILLER, TournamentData.GetOpponent(0)!.type);
        Assert.Equal(4, TournamentData.tier);

        // Only exact names are accepted. The lower-case name and the digit both fall back to
        // FILLER, although plain enum parsing would take "2" as a numeric value.
        Assert.Equal([Type.PLAYER, Type.FILLER3, Type.FILLER, Type.FILLER],
            new[] { "PLAYER", "FILLER3", "grandma", "2" }.Select(TournamentData.personalityTypeFromString));
    }

    [Fact]
    public void The_rounds_run_down_to_the_crown_and_past_it_stay_won()
    {
        new TournamentFixture();
        TournamentData.StartTournament(0);
        // List 1 holds the two finalists, so the entry that is not the player is the last opponent
        // to be beaten.
        var finalist = TournamentData.tournamentTree[1].First(t => t != Type.PLAYER);
        for (int i = 0; i < 4; i++) TournamentData.ProgressToNextRound();
        Assert.Equal(0, TournamentData.tier);
        Assert.True(TournamentData.HasWonTournament());
        // At tier 0 nobody is left to play. The argument 1 looks one round back, to tier 1, and so
        // still finds the beaten finalist.
        Assert.Null(TournamentData.GetOpponent(0));
        Assert.Equal(finalist, TournamentData.GetOpponent(1)!.type);
        TournamentData.ProgressToNextRound();
        TournamentData.ProgressToNextRound();
        // Two more steps from 0 stop at -1 instead of reaching -2, and a negative tier still
        // counts as won.
        Assert.Equal(-1, TournamentData.tier);
        Assert.True(TournamentData.HasWonTournament());
    }

    /// <summary>
    /// A row gives the difficulty, then the expected normal, hard and insane crowns, so a crown
    /// booked under the wrong difficulty fails as surely as a missing one.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.NORMAL, 1, 0, 0, AchievementId.WIN_NORMAL_CROWN)]
    [InlineData(Difficulty.HARD, 0, 1, 0, AchievementId.WIN_HARD_CROWN)]
    [InlineData(Difficulty.INSANE, 0, 0, 1, AchievementId.WIN_INSANE_CROWN)]
    public void A_won_tournament_gives_the_crown_of_its_difficulty_and_starts_the_wait(Difficulty d, int normal, int hard, int insane, AchievementId achievement)
    {
        var f = new TournamentFixture();
        TournamentData.StartTournament((int)d);
        // Tier 0 is what makes FinishTournament treat the tournament as won, so the four rounds
        // need not be played.
        TournamentData.tier = 0;
        TournamentData.FinishTournament();
        Assert.Equal((normal, hard, insane), (TournamentData.crownsNormal, TournamentData.crownsHard, TournamentData.crownsInsane));
        Assert.True(AchievementManager.IsUnlocked(achievement));
        // Finishing ends the run, asks for the result screen and stamps the clock from which the
        // wait is counted. The result screen comes first: the state is WIN_LOSS even though the
        // wait has already begun.
        Assert.Equal((false, true, f.Now), (TournamentData.hasStarted, TournamentData.shouldShowWinLoss, TournamentData.lastTournamentFinishTime));
        Assert.Equal(TournamentState.WIN_LOSS, TournamentData.GetTournamentState());

        // the second call of a lost or collected tournament only saves
        TournamentData.FinishTournament();
        Assert.Equal(1, TournamentData.TotalCrowns());
    }

    [Fact]
    public void A_lost_tournament_gives_no_crown_and_a_finish_without_a_tournament_changes_nothing_else()
    {
        new TournamentFixture();
        TournamentData.StartTournament(0);
        // The tier is still 4 here, so this finish counts as a loss.
        TournamentData.FinishTournament();
        Assert.Equal((0, true), (TournamentData.TotalCrowns(), TournamentData.shouldShowWinLoss));

        TournamentData.shouldShowWinLoss = false;
        // An arbitrary value far from the fixture's clock. If the call without a running
        // tournament stamped the time, the 5 would be gone.
        TournamentData.lastTournamentFinishTime = 5;
        TournamentData.FinishTournament();
        Assert.Equal((false, 5L, false), (TournamentData.shouldShowWinLoss, TournamentData.lastTournamentFinishTime, TournamentData.hasStarted));
    }

    /// <summary>
    /// Rows hold the seconds passed, the seconds left, the gem price and the state. The wait is
    /// 10800 seconds and a gem buys one whole minute: after 2 h 5 min, 7500 seconds have passed,
    /// 3300 are left and the price is 55. With 59 seconds left the price rounds down to 0, but the
    /// state is still WAITING.
    /// </summary>
    [Theory]
    [InlineData(0, 10800, 180, TournamentState.WAITING)]
    [InlineData(3600 * 2 + 60 * 5, 3300, 55, TournamentState.WAITING)]
    [InlineData(10800 - 59, 59, 0, TournamentState.WAITING)]
    [InlineData(10800, 0, 0, TournamentState.READY_TO_START)]
    [InlineData(999_999, 0, 0, TournamentState.READY_TO_START)]
    public void The_wait_counts_down_on_the_real_clock(long elapsed, long left, int gems, TournamentState state)
    {
        var f = new TournamentFixture();
        TournamentData.Load();
        TournamentData.lastTournamentFinishTime = f.Now;
        // The fixture's clock reads Now on each call, so this moves time forward without replacing
        // the delegate.
        f.Now += elapsed;
        Assert.Equal((left, gems, state), (TournamentData.SecondsToWait(), TournamentData.GemCostToSkip(), TournamentData.GetTournamentState()));
    }

    [Fact]
    public void Skipping_ends_the_wait_and_a_clock_set_back_never_makes_it_longer_than_three_hours()
    {
        var f = new TournamentFixture();
        TournamentData.Load();
        TournamentData.lastTournamentFinishTime = f.Now;
        TournamentData.SkipWaiting();
        Assert.Equal(TournamentState.READY_TO_START, TournamentData.GetTournamentState());

        TournamentData.lastTournamentFinishTime = f.Now;
        // With the clock a day behind the finish time, plain subtraction would give a wait of
        // 97200 seconds; the result is capped at 10800.
        f.Now -= 86_400;
        Assert.Equal(10800, TournamentData.SecondsToWait());
        // The finish time set above is still in the future here, so a mere cap would answer 10800
        // again. Reaching 0 shows that the earlier query also moved the stored finish time to the
        // clock that was set back.
        f.Now += 10800;
        Assert.Equal(0, TournamentData.SecondsToWait());

        // Subtracting this value from the current time overflows a long and turns negative, which
        // would look like a clock set back. It has to read as a wait long over.
        TournamentData.lastTournamentFinishTime = long.MinValue;
        Assert.Equal(0, TournamentData.SecondsToWait());
    }

    [Fact]
    public void Avatars_unlock_with_the_crown_total_and_only_known_ones_are_chosen()
    {
        new TournamentFixture();
        TournamentData.Load();
        var saved = Settings.GetString(TournamentData.SaveKey);
        // A name that is not in the avatar list changes nothing and saves nothing, so the record's
        // text stays identical.
        TournamentData.SetAvatar("Dragon");
        Assert.Equal(("Miner", saved), (TournamentData.avatar, Settings.GetString(TournamentData.SaveKey)));

        Assert.False(TournamentData.IsAvatarUnlocked("Spearton"));
        // Crowns of different difficulties are added together: 2 and 2 reach the four that
        // Spearton needs, but not what Magikill needs.
        TournamentData.crownsNormal = 2;
        TournamentData.crownsHard = 2;
        Assert.True(TournamentData.IsAvatarUnlocked("Spearton"));
        Assert.False(TournamentData.IsAvatarUnlocked("Magikill"));
        Assert.False(TournamentData.IsAvatarUnlocked("Dragon"));

        TournamentData.SetAvatar("Giant");
        Assert.Equal(AvatarType.GIANT, TournamentData.GetAvatarType());
        Assert.Contains("\"avatar\":\"Giant\"", Settings.GetString(TournamentData.SaveKey));
    }

    [Fact]
    public void Crowns_that_reach_every_avatar_unlock_their_achievements()
    {
        new TournamentFixture();
        TournamentData.StartTournament(0);
        // Eight crowns plus the one won by this finish make nine, enough for all avatars.
        // FinishTournament grants the unlock achievements, so the crowns are set before it runs.
        TournamentData.crownsNormal = 8;
        TournamentData.tier = 0;
        TournamentData.FinishTournament();
        Assert.All(new[] { AchievementId.UNLOCK_RIVERUVE_AVATAR, AchievementId.UNLOCK_SPEARTON_AVATAR, AchievementId.UNLOCK_MAGIKILL_AVATAR,
            AchievementId.UNLOCK_GIANT_AVATAR, AchievementId.UNLOCK_ALL_AVATARS }, a => Assert.True(AchievementManager.IsUnlocked(a), a.ToString()));
    }

    [Fact]
    public void A_set_of_opponents_that_cannot_fill_a_bracket_is_refused_with_what_it_lacks()
    {
        new TournamentFixture();
        TournamentData.Load();
        // Leaves one TOP opponent where two are needed and six fillers where seven are needed. The
        // message must report both shortages, not just the first one found.
        foreach (var t in new[] { Type.GAMER, Type.HOTSHOT, Type.FILLER1, Type.FILLER2, Type.FILLER3 }) TournamentData.personalities.Remove(t);
        var tree = TournamentData.tournamentTree;
        // The check has to come before anything is assigned, or a refused draw would destroy the
        // bracket in play.
        var e = Assert.Throws<InvalidOperationException>(TournamentData.GenerateTournament);
        Assert.Contains("1 TOP of 2", e.Message);
        Assert.Contains("6 fillers of 7", e.Message);
        // the bracket being played is left as it was
        Assert.Same(tree, TournamentData.tournamentTree);
    }

    /// <summary>
    /// Each row is broken at the field named beside it, and the last two rows fill in the fields
    /// before that point so the reader gets that far. PLAYER is a known type but is refused for an
    /// opponent, and a fault inside a list is reported with its index.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"PLAYER\"}", "type")]
    [InlineData("{\"type\":\"GOTH\",\"tier\":\"SUPER\"}", "tier")]
    [InlineData("{\"type\":\"GOTH\",\"tier\":\"MID\",\"personalityName\":\"n\",\"aiAttackMilitaryPopulationTarget\":9,\"specialAbilities\":[{\"spell\":\"BASIC_LOOT_BOX\",\"timeToWaitBetweenCasts\":9}],\"portrait\":{\"background\":\"#000000\",\"shirt\":\"#000000\"}}", "specialAbilities[0].spell")]
    [InlineData("{\"type\":\"GOTH\",\"tier\":\"MID\",\"personalityName\":\"n\",\"aiAttackMilitaryPopulationTarget\":9,\"portrait\":{\"background\":\"red\",\"shirt\":\"#000000\"}}", "portrait.background")]
    public void A_broken_opponent_names_its_file_and_field(string json, string field)
    {
        var e = Assert.Throws<AssetException>(() => PersonalityAsset.Read(DataAsset.Parse("opponents/Broken.json", json)));
        Assert.Contains("opponents/Broken.json", e.Message);
        Assert.Contains($"'{field}'", e.Message);
    }

    [Fact]
    public void Every_text_of_the_opponents_and_levels_is_in_the_three_tables()
    {
        new TournamentFixture();
        Localization.LoadAll();
        TournamentData.Load();
        var terms = new List<string>();
        foreach (var p in TournamentData.personalities.Values)
        {
            terms.AddRange([p.personalityName, p.description]);
            // Each list feeds one moment of a battle, so an empty one would leave nothing to say
            // at that moment.
            foreach (var lines in new[] { p.startOfBattle, p.whenUsingGlobalSpells, p.aiHasAdvantage, p.aiHasJustLostAFairBitOfStatueHealth, p.aiWon, p.aiLost })
            {
                Assert.NotEmpty(lines);
                terms.AddRange(lines);
            }
        }
        foreach (var l in TournamentData.Asset.levels) terms.AddRange([l.levelTitle, l.levelDescription]);
        foreach (var a in TournamentData.Asset.avatars) terms.AddRange([a.name, a.description]);
        // The terms are gathered once and looked up in each language separately, so a text missing
        // from a single table fails with its term and language named.
        foreach (var language in new[] { "English", "Chinese (Simplified)", "Chinese (Traditional)" })
            Assert.All(terms, t => Assert.True(Localization.HasTermIn(language, t), $"'{t}' has no {language} text"));
    }
}
