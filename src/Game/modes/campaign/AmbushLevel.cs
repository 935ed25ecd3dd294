using Engine;
using static StatueSiege.LevelScript;

namespace StatueSiege;

/// <summary>
/// The guided ambush: a Gold Rush to try, an ambush at the wall that the garrison beats off, then a sunset to
/// survive. Won once the sun has set; the guided part can be skipped by a player who has seen it.
/// </summary>
public sealed class AmbushLevel : SunsetLevel
{
    public const string Script = nameof(AmbushLevel);
    public const string SeenKey = "hasSeenTheAmbushTutorial";
    public const int StockpileGold = 651;

    public Action? Step;
    /// <summary>The current step's letter: A to H, then S for the sunset.</summary>
    public char stepName;
    public float stepTimer;
    /// <summary>1 while the Gold Rush lent at the start has not been cast in the cast step.</summary>
    public int grantedGoldRush;
    /// <summary>Music name of the guided part.</summary>
    public string beginingAudioLoop = "";
    public bool stockpileTipShown;
    /// <summary>The level clock has run for the ambush's spawn groups.</summary>
    private bool ambushSent;

    public override void ReadScriptFields(DataAsset data)
    {
        base.ReadScriptFields(data);
        beginingAudioLoop = data.String("beginingAudioLoop", "");
    }

    protected override void Start()
    {
        Go('A', SetUp);
        if (beginingAudioLoop.Length > 0) PlayMusic(beginingAudioLoop, loop: true);
    }

    private void Go(char name, Action step)
    {
        stepName = name;
        Step = step;
        stepTimer = 0f;
    }

    public override void FrameStep()
    {
        var gc = GameController.instance;
        // the ambush is the army the level sends: the enemy buys nothing to add to it before the sunset
        if (stepName < 'H' && gc?.enemyTeam != null) gc.enemyTeam.gold = 0;
        base.FrameStep();
        if (gc == null || !gc.hasStarted || gc.winningTeam != null || IsHeld) return;
        // once it has come, the ambush presses on to the wall: a retreat home would leave it unbeaten for good
        if (ambushSent && stepName < 'H') OrderEnemy(ArmyCommand.ATTACK);
        Step?.Invoke();
        stepTimer += Clock.DeltaTime;
    }

    public override void CheckWinLose()
    {
        var gc = GameController.instance;
        if (gc?.friendlyTeam == null) return;
        if (gc.friendlyStatue != null && gc.friendlyStatue.IsDead()) gc.Lose();
        else if (HasSunSet) gc.Win();
    }

    // ---- the item bar ----

    private static HudInventory? Bar => HudInventory.instance;

    /// <summary>
    /// The Gold Rush to try is lent for this battle only: nothing is written to the player's inventory, so neither
    /// leaving nor quitting the program can take one of their own, cast or not.
    /// </summary>
    private void LendGoldRush()
    {
        var bar = Bar;
        if (bar == null) return;
        bar.lentItems[ShopItem.MINER_GOLD_RUSH] = bar.lentItems.GetValueOrDefault(ShopItem.MINER_GOLD_RUSH) + 1;
        grantedGoldRush = 1;
        Hud?.inventoryHud?.SetActive(true);
        bar.UpdateInventory();
    }

    private static void HideOtherItems()
    {
        var bar = Bar;
        if (bar == null) return;
        foreach (var (item, card) in bar.itemToButtons)
            if (item != ShopItem.MINER_GOLD_RUSH && card.gameObject.ActiveSelf) card.gameObject.SetActive(false);
    }

    private static void SwitchShopButton(bool on)
    {
        var button = Bar?.shopButtonAnimator?.GetComponent<Engine.UI.Button>();
        if (button != null) button.enabled = on;
    }

    // ---- the steps ----

    private void SetUp()
    {
        DisableHudControls();
        isClockPaused = true;
        LendGoldRush();
        Go('B', Gather);
        areTipsDisabled = true;
        BindSkip(Skip);
        if (HasSeen(SeenKey)) ShowSkip(true);
    }

    private void Gather()
    {
        MoveCameraTowards(LeftView());
        ShowTutorialMessage("ambush_lets_gather");
        if (stepTimer > 4f) Go('C', ShowItemBar);
    }

    private void ShowItemBar()
    {
        MoveCameraTowards(LeftView());
        HideOtherItems();
        ShowSkip(false);
        Go('D', Cast);
        HideTutorialMessage();
        SwitchShopButton(false);
    }

    private void Cast()
    {
        MoveCameraTowards(LeftView());
        if (stepTimer < 2f) Clock.TimeScale = 1f;
        else
        {
            if (Bar != null && Bar.itemToButtons.TryGetValue(ShopItem.MINER_GOLD_RUSH, out var card)) PointAt(card, 0.6f);
            ShowTutorialMessage("ambush_cast");
            if (stepTimer > 4f) EaseTime();
        }
        HideOtherItems();
        if (Player?.HasActiveSpell(ShopItem.MINER_GOLD_RUSH) != true) return;
        grantedGoldRush = 0;
        Clock.TimeScale = 1f;
        HideTutorialMessage();
        Go('E', Ambush);
        SwitchShopButton(true);
        HideOtherItems();
        DisableHudControls();
        if (Hud is { } hud)
            foreach (var b in hud.unitBuildButtons) b.interactable = true;
    }

    private void Ambush()
    {
        if (stepTimer > 6f)
        {
            ShowTutorialMessage("ambush_ambush");
            isClockPaused = false;
            ambushSent = true;
            MoveCameraTowards(RightView());
        }
        if (!(stepTimer > 10f)) return;
        Go('F', Garrison);
        HideTutorialMessage();
    }

    private void Garrison()
    {
        var garrison = Hud?.garrisonButton;
        MoveCameraTowards(LeftView());
        ShowTutorialMessage("ambush_garrison");
        PointAt(garrison, 1f);
        if (garrison != null) garrison.interactable = true;
        if (stepTimer > 2f) EaseTime();
        if (Player?.stance != ArmyCommand.GARRISON) return;
        HideTutorialMessage();
        Go('G', HoldOut);
        Clock.TimeScale = 1f;
        isClockPaused = true;
    }

    private void HoldOut()
    {
        if (Enemy is { militaryPopulation: 0 })
        {
            EaseTime();
            ShowTutorialMessage("ambush_survived");
            PointAt(Hud?.defendButton, 1f);
            EnableHudControls();
        }
        if (Player is not { } player || player.stance == ArmyCommand.GARRISON) return;
        Go('H', SunsetBegins);
        Clock.TimeScale = 1f;
        isClockPaused = false;
        if (Hud?.attackButton is { } attack) attack.interactable = true;
    }

    private void SunsetBegins()
    {
        HideTutorialMessage();
        sunTimer = 0f;
        if (backgroundMusic.Length > 0) PlayMusic(backgroundMusic, loop: false);
        isClockPaused = false;
        Go('S', Sunset);
        MarkSeen(SeenKey);
        Bar?.UpdateInventory();
        EnableHudControls();
    }

    private void Sunset()
    {
        SunsetTick();
        areTipsDisabled = false;
        if (stockpileTipShown || Player is not { gold: >= StockpileGold }) return;
        ShowTutorialMessage("ambush_stockpile");
        Invoke(nameof(HideTipArrowAndMessage), TipSeconds);
        stockpileTipShown = true;
    }

    /// <summary>The skip button: the guided part's gold and soldiers, and the sunset at once. The lent item stays for the battle.</summary>
    public void Skip()
    {
        HideTutorialMessage();
        EnableHudControls();
        ShowSkip(false);
        if (Player is { } player)
        {
            player.gold += 400;
            player.SpawnUnit(Unit.Type.SWORDWRATH, true);
            player.SpawnUnit(Unit.Type.SWORDWRATH, true);
        }
        SunsetBegins();
    }
}
