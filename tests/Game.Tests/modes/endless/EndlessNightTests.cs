/*
 * Tests the level of an endless night by calling its steps directly on a NightFixture instead of
 * playing a night through. Each test prepares the spawn counters, the army, the result or the day,
 * makes the call, and then reads the level, the saved run and the music source. OnDaySurvived is
 * the step that writes the run, so its order against a defeat and its number of store writes are
 * checked as well.
 */
using Engine;
using StatueSiege.Tests.Progress;
using D = StatueSiege.EndlessDeadsData;
using T = StatueSiege.Unit.Type;

namespace StatueSiege.Tests.Modes;

/// <summary>The night's pace and its close: what a survived night hands to the next.</summary>
public class EndlessNightTests
{
    [Fact]
    public void Once_every_spawn_is_out_and_the_field_is_clear_the_night_runs_eleven_times_as_fast()
    {
        var f = new NightFixture(sides: true);
        // Gives Clock.DeltaTime the length of a real frame, which the expected sum below is built
        // from.
        f.Battle!.Host.Step();
        float dt = Clock.DeltaTime;
        f.Level.scheduledCount = f.Level.spawnedCount = 2;
        f.Level.phaseTime = 5f;
        // Adds ten frame times in one call: with a frame of 0.02 s, 5 becomes 5.2.
        f.Level.NightStep();
        // the frame update adds the frame's own time on top of this
        Assert.Equal(5f + 10f * dt, f.Level.phaseTime, 5);

        float before = f.Level.phaseTime;
        // Breaks one condition at a time: first a spawn is still due on a clear field, then all
        // spawns are out but a zombie stands. Either alone stops the extra time.
        f.Level.spawnedCount = 1;
        f.Level.NightStep();
        Assert.Equal(before, f.Level.phaseTime);
        f.Level.spawnedCount = 2;
        f.Battle.Enemy.SpawnUnit(T.ZOMBIE, true);
        f.Level.NightStep();
        Assert.Equal(before, f.Level.phaseTime);
    }

    [Fact]
    public void A_survived_night_saves_the_army_its_wounds_its_gold_with_the_training_paid_and_the_statue_in_one_save()
    {
        var f = new NightFixture(sides: true);
        // Swapped in after the fixture is built, so the write count below belongs to this store
        // alone.
        Settings.Store = SettingsStore.Open(Path.Combine(Directory.CreateTempSubdirectory("endless-").FullName, "settings.json"));
        var army = f.Battle!.Player;
        var hero = army.SpawnUnit(T.SPEARTON_DEDIVAD, true);
        // The save records health lost, not health left, so 31.5 below the maximum is stored as
        // 31.5.
        hero.health = hero.maxHealth - 31.5f;
        army.SpawnUnit(T.MINER, true);
        // Minions are not carried into the next night, which is why the expected list filters them
        // out.
        army.SpawnUnit(T.MINION, true);
        army.gold = 700;
        army.QueueUnit(T.ARCHER);
        // Queueing takes the price at once, but the archer is not yet in the army. The night's
        // save hands the price back, so the stored gold is again 700.
        int paid = 700 - army.gold;
        army.statue.health = army.statue.maxHealth - 40f;
        D.CurrentDay = 9;
        var events = ProgressState.CaptureAnalytics();
        var store = Settings.Store;
        int writes = store.WriteCount;

        f.Level.OnDaySurvived();

        var saved = D._units;
        var kept = army.units.Where(u => u.type != T.MINION).ToList();
        Assert.Equal(kept.Select(u => u.templateType), saved.types!);
        Assert.Contains(T.STATUE, saved.types!);
        Assert.Equal(31.5f, saved.damage![Array.IndexOf(saved.types!, T.SPEARTON_DEDIVAD)], 3);
        Assert.Equal((army.gold + paid, 40f, 10), (D._gold, D._statueHealthLost, D.CurrentDay));
        // The event carries the day as it stood before the night was added, 9, while CurrentDay
        // has already moved to 10.
        Assert.Equal("NORMAL_9", events.Single(e => e.Event == AnalyticsEvent.ENDLESSDEADS_SURVIVED_DAY).Value);
        Assert.True(AchievementManager.IsUnlocked(AchievementId.ENDLESS_DEAD_DEDIVAD_LIVES));
        Assert.Same(army, f.Gc!.winningTeam);
        // Units, gold, statue and day reach the store in a single write, so no partly saved night
        // can lie between them.
        Assert.Equal(writes + 1, store.WriteCount);
    }

    /// <summary>
    /// The defeat comes first, and OnDaySurvived must then leave without touching the day or
    /// writing the units.
    /// </summary>
    [Fact]
    public void A_night_lost_before_its_clock_ran_out_is_never_counted_as_survived()
    {
        var f = new NightFixture(sides: true);
        f.Gc!.Lose();
        f.Level.OnDaySurvived();
        Assert.Equal(0, D.CurrentDay);
        Assert.False(Settings.HasKey(D.UnitsKey));
    }

    /// <summary>
    /// The track's index is the nights survived modulo the number of tracks: 4 mod 3 is 1, the
    /// second track, and 2 mod 3 is 2, the third. An empty list must not reach that division.
    /// </summary>
    [Theory]
    // nights survived, tracks listed, the music the night plays; with none listed the level's own plays on
    [InlineData(4, 3, "EndlessNight2")]
    [InlineData(2, 3, "EndlessNight3")]
    [InlineData(4, 0, "BattleMusic")]
    public void Each_night_takes_the_next_track_in_turn(int nights, int tracks, string playing)
    {
        var f = new NightFixture(sides: true);
        var music = f.Gc!.gameObject.AddComponent<AudioSource>();
        f.Gc.backgroundMusic = music;
        // Gives the source a clip beforehand, so the row without tracks has something to keep
        // playing.
        MusicLibrary.Attach(music, "BattleMusic");
        D.CurrentDay = nights;
        f.Level.endlessLevelMusic = f.Level.endlessLevelMusic.Take(tracks).ToList();
        f.Level.PlayNightMusic();
        Assert.Same(MusicLibrary.Get(playing), music.clip);
    }
}
