/*
 * Checks scene loading and object lookup through a headless host, and the error messages of data
 * asset parsing. Scenes are registered as a name with a callback that builds their objects, and a
 * load runs that callback. An asynchronous load moves on only as the host steps frames, so those
 * tests alternate between setting the operation and stepping. The asset tests need no host: they
 * parse JSON text directly and check that a failure names the file and the field.
 */
using Engine;

namespace Engine.Tests;

public class SceneTests
{
    [Fact]
    public void Async_load_holds_activation_until_allowed_and_keeps_marked_objects()
    {
        var h = new HeadlessHost();
        Scenes.Register("A", () => new SceneObject("fromA"));
        Scenes.Register("B", () => new SceneObject("fromB"));
        Scenes.Load("A");
        // Created while A is active, so without the mark it would be among the objects that
        // loading B replaces.
        var keeper = new SceneObject("keeper");
        SceneObject.DontDestroyOnLoad(keeper);

        var op = Scenes.LoadAsync("B");
        op.AllowSceneActivation = false;
        h.StepFrames(10);
        // Ten frames are ample for the load, yet progress stops at 0.9 and A stays active while
        // activation is held.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("A", Scenes.ActiveSceneName);

        op.AllowSceneActivation = true;
        h.Step();
        Assert.True(op.IsDone);
        Assert.Equal("B", Scenes.ActiveSceneName);
        Assert.Null(SceneObject.Find("fromA"));
        Assert.NotNull(SceneObject.Find("fromB"));
        Assert.False(keeper.IsDestroyed);
        // The scene clock restarts on activation, not when the load was requested.
        Assert.Equal(0f, Clock.TimeSinceSceneLoad, 3);
    }

    [Fact]
    public void Loading_an_unknown_scene_fails_with_its_name()
    {
        _ = new HeadlessHost();
        var e = Assert.Throws<ArgumentException>(() => Scenes.Load("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void Find_by_path_name_and_type()
    {
        _ = new HeadlessHost();
        var hud = new SceneObject("HUD");
        var buttons = new SceneObject("BuildButtons", hud);
        var miner = new SceneObject("Miner", buttons);
        Assert.Same(miner, SceneObject.Find("HUD/BuildButtons/Miner"));
        Assert.Equal("HUD/BuildButtons/Miner", miner.transform.Path);
        // Switching off the parent hides the child from Find and from activeInHierarchy, but
        // leaves the child's own flag set.
        buttons.SetActive(false);
        Assert.Null(SceneObject.Find("Miner"));
        Assert.False(miner.activeInHierarchy);
        Assert.True(miner.ActiveSelf);
    }

    [Fact]
    public void A_numbered_name_follows_each_new_number_until_renamed()
    {
        _ = new HeadlessHost();
        var copy = new SceneObject("MINION(Clone)");
        copy.NumberName("Clone", 7);
        Assert.Equal("MINION(7)", copy.name);
        Assert.Same(copy, SceneObject.Find("MINION(7)"));
        // a pooled copy's next life carries its new number, not the first one
        copy.NumberName("Clone", 42);
        Assert.Equal("MINION(42)", copy.name);

        // Assigning a name ends the numbering, so the later call changes nothing.
        copy.name = "Boss";
        copy.NumberName("Clone", 43);
        Assert.Equal("Boss", copy.name);

        var plain = new SceneObject("Statue");
        plain.NumberName("Clone", 1);
        Assert.Equal("Statue", plain.name);
    }
}

public class DataAssetTests
{
    [Theory]
    [InlineData("{\"cost\": -5}", "field 'cost' is -5, outside [0")]
    [InlineData("{}", "field 'cost' is missing")]
    [InlineData("{\"cost\": \"a\"}", "field 'cost' should be a whole number, not string")]
    [InlineData("{\"cost\": 2.5}", "field 'cost' should be a whole number")]
    [InlineData("{\"cost\": ", "not valid JSON")]
    public void Bad_values_name_the_file_and_field(string json, string expected)
    {
        // Parsing sits inside the lambda because the cut-off JSON can already fail there, before
        // any field is read.
        var e = Assert.Throws<AssetException>(() => DataAsset.Parse("units/Miner.json", json).Int("cost", 0, 1000));
        Assert.StartsWith("units/Miner.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Nested_fields_report_their_path()
    {
        var a = DataAsset.Parse("f.json", "{\"anims\": [{\"speed\": 1}, {\"speed\": \"x\"}]}");
        // Element 0 reads well, so the reported index shows which element failed.
        var e = Assert.Throws<AssetException>(() => a.Array("anims").ForEach(x => x.Float("speed")));
        Assert.Contains("field 'anims[1].speed'", e.Message);
    }
}
