/*
 * Exercises the sound service: how clips are grouped, how a request finds one of a fixed number of
 * sources, and when it is refused. Most tests go through Started, which registers clips, makes a
 * camera and steps the host once so that the instance exists. Requests then go through the static
 * play methods, and the results are read from the instance's sources and the mixer's voice count.
 */
using System.Numerics;
using Engine;

namespace StatueSiege.Tests.Match;

public class SoundManagerTests
{
    /// <summary>
    /// A silent mono clip. Only its name and length matter here, since the tests look at which
    /// source plays and not at what is heard.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * AudioMixer.OutputRate)], 1, AudioMixer.OutputRate);

    /// <summary>A started service over the given "Sounds" clips, with a camera at x = 0.</summary>
    private static (HeadlessHost host, SoundManager service) Started(params AudioClip[] clips)
    {
        // The order matters: old assets and service state go first, the clips and the template are
        // registered before Init, and the instance is read only after a step, because Init alone
        // does not set it.
        var h = new HeadlessHost();
        Resources.Clear();
        SoundManager.ResetProcessState();
        foreach (var c in clips) Resources.RegisterAsset("Sounds/" + c.name, c);
        SoundManager.RegisterTemplate();
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        SoundManager.Init();
        h.Step();
        return (h, SoundManager.instance!);
    }

    private static int Playing(SoundManager s) => s.sources.Count(src => src.isPlaying);

    [Fact]
    public void Clips_group_by_their_name_up_to_the_last_underscore()
    {
        // The part after the last underscore is cut off, whatever it is. Get_a_Star_1 therefore
        // lands in Get_a_Star, but Get_a_Star itself lands in Get_a. With A and Solo that makes
        // four groups.
        var (_, s) = Started(Clip("A"), Clip("A_2"), Clip("Get_a_Star_1"), Clip("Get_a_Star"), Clip("Solo_1"));
        Assert.Equal(["A", "A_2"], s.clips["A"].Select(c => c.name));
        Assert.Equal(["Get_a_Star_1"], s.clips["Get_a_Star"].Select(c => c.name));
        Assert.Equal(["Get_a_Star"], s.clips["Get_a"].Select(c => c.name));
        Assert.Equal(4, s.clips.Count);

        // Repeated because the clip is picked at random: a group of one must give its only clip
        // every time. Stopping the sources lets each round start from silence.
        for (int i = 0; i < 5; i++)
        {
            SoundManager.PlayRandomSound("Solo", Vector3.Zero, 1f, false, 128, SoundMixerGroup.UI);
            Assert.Contains(s.sources, src => src.isPlaying && src.clip!.name == "Solo_1");
            foreach (var src in s.sources) src.Stop();
        }
    }

    [Fact]
    public void The_first_request_is_dropped_and_makes_the_service()
    {
        // Started is not used here, since it would already have called Init and the first request
        // would find a service.
        var h = new HeadlessHost();
        Resources.Clear();
        SoundManager.ResetProcessState();
        SoundManager.PlayRandomSound("ImpactFlesh", Vector3.Zero, 1f, false, 128, SoundMixerGroup.DEFAULT);
        Assert.Equal(0, h.Host.GetSystem<AudioMixer>()!.ActiveVoiceCount);
        Assert.True(SoundManager.hasInit);
        Assert.Null(SoundManager.instance);

        // The instance and its sources come to life in this step, after the request was made,
        // which is why that request had nothing to play on.
        h.Step();
        var s = SoundManager.instance!;
        Assert.Equal(SoundManager.NUM_AUDIO_SOURCES, s.sources.Length);
        Assert.True(SoundManager.hasLoaded);
        // a second copy of the template removes itself
        SceneObject.Instantiate(Resources.Load(SoundManager.TemplatePath)!);
        h.Step();
        Assert.Single(SceneObject.FindObjectsOfType<SoundManager>());
    }

    [Fact]
    public void One_request_sounds_on_exactly_one_source_with_its_settings()
    {
        var (h, s) = Started(Clip("Hit_1"), Clip("Hit_2"));
        SoundManager.PlayRandomSound("Hit", new Vector3(2, 3, 7), 0.4f, false, 150, SoundMixerGroup.DUCK2);
        Assert.Equal(1, Playing(s));
        Assert.Equal(1, h.Host.GetSystem<AudioMixer>()!.ActiveVoiceCount);
        var src = s.sources[0];
        // x and y come from the request, but z is the camera's -10 instead of the 7 asked for, so
        // depth does not add to the distance.
        Assert.Equal(new Vector3(2, 3, -10), src.transform.position);
        Assert.Equal((150, 0.4f), (src.priority, src.volume));
        Assert.Same(s.duck2MixerGroup, src.outputAudioMixerGroup);
        Assert.Equal("DUCK2", src.outputAudioMixerGroup!.name);

        // An unknown group name plays nothing and takes no source. The clip passed directly on the
        // next line does play, so the count rises from one to two.
        SoundManager.PlayRandomSound("Missing", Vector3.Zero, 1f, false, 0, SoundMixerGroup.UI);
        SoundManager.PlayRandomSound(Clip("given"), Vector3.Zero, 1f, false, 0, (SoundMixerGroup)9);
        Assert.Equal(2, Playing(s));
        // The group value 9 matches no mixer group: the sound still plays, with no group set on
        // its source.
        Assert.Null(s.sources[1].outputAudioMixerGroup);
    }

    [Fact]
    public void A_full_pool_gives_way_only_to_a_more_important_sound()
    {
        // The five-second clip keeps every source busy for the whole test, so a new sound can only
        // get in by taking a source over.
        var (_, s) = Started(Clip("Long_1", 5f), Clip("Urgent_1"));
        for (int i = 0; i < SoundManager.NUM_AUDIO_SOURCES; i++)
            SoundManager.PlayRandomSound("Long", Vector3.Zero, 1f, false, 200, SoundMixerGroup.DEFAULT);
        Assert.Equal(SoundManager.NUM_AUDIO_SOURCES, Playing(s));

        // A lower number is more important. Neither 255 nor an equal 200 may displace a sound of
        // priority 200.
        SoundManager.PlayRandomSound("Urgent", Vector3.Zero, 1f, false, 255, SoundMixerGroup.DEFAULT);
        SoundManager.PlayRandomSound("Urgent", Vector3.Zero, 1f, false, 200, SoundMixerGroup.DEFAULT);
        Assert.All(s.sources, src => Assert.Equal("Long_1", src.clip!.name));

        // The first request at 128 takes source 0. The second finds that one equally important and
        // takes source 1, so urgent sounds do not cut each other off.
        SoundManager.PlayRandomSound("Urgent", Vector3.Zero, 1f, false, 128, SoundMixerGroup.DEFAULT);
        SoundManager.PlayRandomSound("Urgent", Vector3.Zero, 1f, false, 128, SoundMixerGroup.DEFAULT);
        Assert.Equal(["Urgent_1", "Urgent_1", "Long_1"], s.sources.Take(3).Select(src => src.clip!.name));
        Assert.Equal([128, 128, 200], s.sources.Take(3).Select(src => src.priority));
        Assert.Equal(SoundManager.NUM_AUDIO_SOURCES, Playing(s));
    }

    /// <summary>
    /// The first value is counted in half screen widths from the camera, so 1 is the right edge and
    /// 1.01 is just outside it.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(1f, false, true)]   // exactly on the right edge
    [InlineData(-1f, false, true)]  // exactly on the left edge
    [InlineData(1.01f, false, false)]
    [InlineData(-1.01f, false, false)]
    [InlineData(3f, true, true)]    // not limited to the screen
    public void Screen_limit_keeps_the_edges(float edges, bool anywhere, bool played)
    {
        var (_, s) = Started(Clip("Step_1"));
        float x = edges * GameController.ScreenWidth() / 2f;
        // The height of 40 shows that only the sideways position is tested against the screen.
        SoundManager.PlayRandomSound("Step", new Vector3(x, 40, 0), 1f, !anywhere, 200, SoundMixerGroup.DUCK3);
        Assert.Equal(played ? 1 : 0, Playing(s));
    }

    [Fact]
    public void The_sound_set_provides_every_group_the_game_asks_for()
    {
        var (_, s) = Started();
        // The service started with no clips at all, so the set has to be registered and then
        // loaded again for its groups to appear.
        SoundSet.Register();
        s.Load();
        string[] required =
        [
            "ArrowImpact", "ArrowVolley", "Attack", "BUTTON_Spring_Press_mono", "BarricadeDestroy", "CashGold", "DeadsRiseDirt",
            "DeadsWalking", "Defend", "DrawBow", "Eliminate", "Error", "FootstepBossGiant", "FootstepGiant", "GemDestroy", "GemsCreate",
            "GemsDestroy", "Get_a_Star", "GiantBossDeath", "GiantBossLaugh", "GiantStatueBreak", "GiantThump", "GoldenSpearton",
            "ImpactFlesh", "ImpactShield", "ManTheFort", "MinerGoldRush", "Open_Chest_After_Open", "Open_Chest_key_turn", "Rage",
            "ScrollOpen", "ShootBow", "SpawnMinion", "SpeartonMadness", "Star_Chest_Full", "Star_Lands", "StatueDestroy", "StatueTurret",
            "SummonElite", "SummonMinion", "Thunder", "UnitBuild-Cancel", "UnitCreate", "UnitSelected", "giant-earthquake", "pop_sparkle",
            "stun",
            // named by unit, upgrade and item rules
            "ArmoryUpgrade", "ArmoryUpgradeMax", "FootstepGrass", "PickAxe", "ImpactStone", "StrikeShield", "ImpactGeneric",
            "StrikeGeneric", "BlockGeneric", "Spawn", "Death", "Pain", "SpellActivate", "LazerBeam", "LazerBeamEnd",
            // the giant boss level's statue break and end
            "GiantStatueBreak2", "EndExplosion", "EndSequence1", "EndSequence2", "EndSequence3", "EndSequence4",
        ];
        // Comparing the missing names with an empty list makes a failure print them.
        Assert.Equal([], required.Where(g => !s.clips.ContainsKey(g)).ToArray());
        foreach (var clip in SoundSet.Clips)
        {
            // The peak is taken from the first channel. It must lie between 0.1 and 0.9, which
            // rules out clips that are nearly silent as well as those close to full scale.
            float peak = 0f;
            for (int i = 0; i < clip.FrameCount; i++) peak = MathF.Max(peak, MathF.Abs(clip.Sample(i, 0)));
            Assert.True(peak is > 0.1f and < 0.9f && clip.length < 2f, $"{clip.name}: peak {peak}, {clip.length} s");
        }
    }
}
