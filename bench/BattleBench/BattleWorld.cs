using Engine;
using Engine.UI;

namespace StatueSiege.Bench;

/// <summary>The whole game on the headless host, opened on a level with the opening scroll's Start clicked.</summary>
public sealed class BattleWorld
{
    public const string StartButton = "HUD/StartOfGameScroll/Panel/StartButton";
    public const string GoldOfferClose = "HUD/GetMoreGoldScreen/Panel/CloseButton";

    public readonly HeadlessHost Headless;
    public readonly UIDriver Ui;

    public BattleWorld(int seed)
    {
        Headless = new HeadlessHost(seed);
        // draws are counted, not kept, so the recorder itself does not allocate per frame
        Headless.Graphics.Keep = false;
        // and cut into triangles as the window cuts them, so the drawing figure is the window's work
        Headless.Graphics.Tessellates = true;
        GameSetup.Start(Headless.Host);
        Ui = new UIDriver(Headless);
    }

    public GameController Gc => GameController.instance ?? throw new InvalidOperationException("no battle is open");

    /// <summary>Loads the battle scene on <paramref name="level"/> and starts play.</summary>
    public GameController Open(string level)
    {
        GameController.GameLevel = level;
        UserInterface.UnitSelected = null;
        Scenes.Load(StatueSiege.Content.GameScene.SceneName);
        Ui.Step(2);
        if (UIBuilder.Find(StartButton) != null) Ui.Click(StartButton);
        var gc = Gc;
        if (!gc.hasStarted) throw new InvalidOperationException($"the battle on '{level}' did not start");
        return gc;
    }

    /// <summary>Closes the timed gold offer, which holds the battle, as a player would; true when it was open.</summary>
    public bool CloseGoldOffer()
    {
        if (UIBuilder.Find(GoldOfferClose) is not { activeInHierarchy: true } close) return false;
        Ui.Click(Ui.CentreOf(close));
        return true;
    }

    /// <summary>Every unit kind with a registered template that a side can field (not statues or barricades).</summary>
    public static List<Unit.Type> FieldableKinds()
    {
        var kinds = new List<Unit.Type>();
        foreach (var t in Enum.GetValues<Unit.Type>())
            if (t is not (Unit.Type.STATUE or Unit.Type.BARRICADE) && GamePool.GetUnitTemplate(t) != null) kinds.Add(t);
        return kinds;
    }

    /// <summary>Level names registered under "Levels/", with the folder of a level kept in one ("Missions/3").</summary>
    public static List<string> Levels()
    {
        var names = new List<string>();
        foreach (var t in Resources.LoadAll("Levels")) names.Add(t.Path[(GameController.LevelResourceFolder.Length)..]);
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
