/*
 * Checks that a SkeletonAnimationState which reuses its TrackEntry objects behaves like one that
 * makes new ones. Play runs a fixed script with recycling off or on and logs events and bone
 * angles; the two logs must be equal line by line. The other test holds on to one entry and checks
 * that it is handed out again only after Apply has delivered its events.
 */
using Engine;

namespace Engine.Tests;

/// <summary>Entries reused by a state that recycles them, against the same script played with fresh entries.</summary>
public class TrackEntryRecyclingTests
{
    private static SkeletonData Rig()
    {
        var b = new SkeletonDataBuilder("recycle");
        b.Bone("root").Bone("arm", "root", length: 1f).Bone("leg", "root", length: 1f, rotation: -90f);
        b.Event("Hit").Event("Step");
        b.Animation("Run").Duration(1f).Rotate("leg", (0f, 0f), (0.5f, 40f), (1f, 0f)).Event(0.9f, "Hit");
        b.Animation("Swing").Duration(0.5f).Rotate("arm", (0f, -30f), (0.5f, 30f));
        b.Animation("Once").Duration(0.4f).Rotate("arm", (0f, 10f), (0.4f, 50f)).Event(0f, "Step").Event(0.3f, "Hit");
        return b.Build();
    }

    // Non-default values go on the entries it is handed, so a reused entry that kept any of them shows in the log.
    private static (List<string> log, List<TrackEntry> handed) Play(bool recycle)
    {
        var data = Rig();
        var skeleton = new Skeleton(data);
        // The recycling flag is the only difference between two runs; everything below depends on
        // the round number alone.
        var state = new SkeletonAnimationState(data) { RecyclesEntries = recycle };
        var log = new List<string>();
        state.AnimationEvent += (entry, ev) => log.Add($"{entry.TrackIndex}:{entry.Animation.Name}:{ev.Name}@{entry.TrackTime:F2}");
        var handed = new List<TrackEntry>();
        string[] names = { "Once", "Run", "Swing" };
        for (int round = 0; round < 12; round++)
        {
            // Rounds alternate between tracks 0 and 1 and cycle through the names, with Run the
            // one set to loop. Round 3, for example, plays Once on track 1 at speed 1.75 from time
            // 0.2, without a mix.
            var e = state.SetAnimation(round % 2, names[round % 3], round % 3 == 1);
            e.Speed = 1f + 0.25f * (round % 4);
            e.MixDuration = 0.1f * (round % 3);
            if (round % 5 == 0) e.AnimationEnd = e.Animation.Duration * 0.75f;
            if (round % 4 == 3) e.TrackTime = 0.2f;
            handed.Add(e);
            handed.Add(state.AddAnimation(round % 2, names[(round + 1) % 3], false));
            if (round % 6 == 5) state.FadeTrackToEmpty(1, 0.2f);
            for (int i = 0; i < 7; i++)
            {
                state.Update(0.13f);
                state.Apply(skeleton);
                log.Add($"{skeleton.FindBone("arm")!.Rotation:F3}/{skeleton.FindBone("leg")!.Rotation:F3}");
            }
        }
        return (log, handed);
    }

    [Fact]
    public void A_recycled_entry_plays_exactly_as_a_fresh_one()
    {
        var (fresh, _) = Play(recycle: false);
        var (recycled, handed) = Play(recycle: true);
        Assert.Equal(fresh, recycled);
        // Equal logs alone would also come from a state that ignored the flag, so a repeated entry
        // has to be seen.
        Assert.True(handed.Distinct().Count() < handed.Count, "the script should have reused some entry");
    }

    [Fact]
    public void An_entry_is_not_reused_before_its_events_are_delivered()
    {
        var data = Rig();
        var skeleton = new Skeleton(data);
        var state = new SkeletonAnimationState(data) { RecyclesEntries = true };
        var seen = new List<string>();
        state.AnimationEvent += (entry, ev) => seen.Add($"{entry.Animation.Name}:{ev.Name}");

        var once = state.SetAnimation(0, "Once", false);
        state.Update(0.35f);   // its Step and Hit wait for the next apply
        var later = new List<TrackEntry>();
        // The entry is replaced with no apply in between. Were it reused here, its waiting events
        // would be reported under the name Swing or Run.
        for (int i = 0; i < 4; i++) later.Add(state.SetAnimation(0, i % 2 == 0 ? "Swing" : "Run", true));
        Assert.DoesNotContain(once, later);

        state.Update(0.01f);
        state.Apply(skeleton);
        Assert.Equal(new[] { "Once:Step", "Once:Hit" }, seen);

        // delivered, it may come back
        var reused = new List<TrackEntry>();
        for (int i = 0; i < 4; i++) reused.Add(state.SetAnimation(0, "Swing", true));
        Assert.Contains(once, reused);
    }
}
