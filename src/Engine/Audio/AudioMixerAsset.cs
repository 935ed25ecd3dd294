namespace Engine;

/// <summary>Builds a mixer's groups and snapshots from a data asset, checked as it goes.</summary>
public static class AudioMixerAsset
{
    /// <summary>
    /// { "master"?: { "volume"?, "ceiling"?, "release"? }, "groups": [ { "name", "parent"? (default Master), "volume"?, "duck"?: { "by", "volume", "attack"?, "release"? } } ],
    ///   "snapshots": [ { "name", "volumes": { group name: volume } } ] } — a group a snapshot leaves out keeps its start volume.
    /// </summary>
    public static void Apply(AudioMixer mixer, DataAsset a)
    {
        // read before the snapshots, which keep the master's volume as it is now
        if (a.Has("master"))
        {
            var m = a.Object("master");
            mixer.master.volume = m.Float("volume", 1f, 0f, 4f);
            mixer.LimiterCeiling = m.Float("ceiling", AudioMixer.DefaultLimiterCeiling, 0.01f, 1f);
            mixer.LimiterRelease = m.Float("release", AudioMixer.DefaultLimiterRelease, 0.001f, 10f);
        }
        foreach (var g in a.Array("groups"))
        {
            var name = g.String("name");
            if (mixer.FindGroup(name) != null) throw g.Fail("name", $"'{name}' is used twice");
            AudioMixerGroup? parent = null;
            if (g.Has("parent"))
            {
                var p = g.String("parent");
                parent = mixer.FindGroup(p) ?? throw g.Fail("parent", $"'{p}' is not a group listed before it");
            }
            mixer.AddGroup(name, parent).volume = g.Float("volume", 1f, 0f, 4f);
        }
        // Ducking is read after every group exists, so a group may be ducked by one listed later.
        foreach (var g in a.Array("groups"))
        {
            if (!g.Has("duck")) continue;
            var d = g.Object("duck");
            var by = d.String("by");
            var trigger = mixer.FindGroup(by) ?? throw d.Fail("by", $"'{by}' is not a group of this mixer");
            var group = mixer.FindGroup(g.String("name"))!;
            if (trigger.IsWithin(group)) throw d.Fail("by", $"'{by}' sends its sound through '{group.name}' itself");
            group.DuckWhile(trigger, d.Float("volume", 0f, 1f), d.Float("attack", 0.05f, 0f, 10f), d.Float("release", 0.3f, 0f, 10f));
        }
        if (!a.Has("snapshots")) return;
        foreach (var s in a.Array("snapshots"))
        {
            var name = s.String("name");
            if (mixer.FindSnapshot(name) != null) throw s.Fail("name", $"'{name}' is used twice");
            var volumes = s.Object("volumes");
            var checkedVolumes = new List<(AudioMixerGroup, float)>();
            foreach (var (groupName, value) in volumes.Members())
            {
                var group = mixer.FindGroup(groupName) ?? throw volumes.Fail(groupName, "is not a group of this mixer");
                float v = value.AsFloat();
                if (!(v >= 0f && v <= 4f)) throw volumes.Fail(groupName, $"is {v}, outside [0, 4]");
                checkedVolumes.Add((group, v));
            }
            var snap = mixer.AddSnapshot(name);
            foreach (var (group, v) in checkedVolumes) snap.SetVolume(group, v);
        }
    }
}
