/*
 * Passes the level's requests on to game-wide state and to the controller, HUD and arrow
 * singletons. The wrappers that go through an instance do nothing when it is absent, so a level
 * can load without a HUD or a controller; the campaign calls are static and have no such guard.
 */
namespace StatueSiege;

// Where the level reaches the campaign data, the HUD, the tutorial arrow and the sound service.
public partial class BaseLevel
{
    /// <summary>The HUD controls the tips point at.</summary>
    public enum HudControl { Attack, Defend, Garrison }

    private static bool IsCampaignFinished() => CampaignData.isCampaignFinished;

    private static bool IsInTournamentMode() => CampaignData.IsInTournamentMode();

    private static bool IsInEndlessDeadsMode() => CampaignData.IsInEndlessDeadsMode();

    private static bool HasShownAttackTip() => CampaignData.hasShownAttackTip;
    private static void SetShownAttackTip() => CampaignData.hasShownAttackTip = true;
    private static bool HasShownDefendTip() => CampaignData.hasShownDefendTip;
    private static void SetShownDefendTip() => CampaignData.hasShownDefendTip = true;

    private static void SaveCampaign() => CampaignData.Save();

    private static void ApplyDifficultyModifiers()
    {
        // LoadLevel calls this last. Without a controller the modifier is dropped, not kept for
        // later.
        if (GameController.instance != null) GameController.instance.difficultyModifers = CampaignData.GetDifficultyModifier();
    }

    /// <summary>The tournament opponent's statue path when one is being loaded, else none.</summary>
    private static string? OpponentStatuePath() => GameController.personalityToLoad?.statue;

    private void UpdateHudForLockedUnits() => HudController.instance?.UpdateHudForLockedUnits();

    private void SetHudControlsInteractable(bool interactable) => HudController.instance?.SetControlsInteractable(interactable);

    /// <summary>
    /// Maps the control to an army command and asks the HUD for that command's toggle. Defend is
    /// the fallback arm, so a control added to the enum points at the defend toggle until it gets
    /// its own arm. With no HUD or no toggle the arrow stays as it was.
    /// </summary>
    private void PointTutorialArrowAt(HudControl control)
    {
        var button = HudController.instance?.StanceToggle(control switch
        {
            HudControl.Attack => ArmyCommand.ATTACK,
            HudControl.Garrison => ArmyCommand.GARRISON,
            _ => ArmyCommand.DEFEND,
        });
        if (button != null) TutorialArrow.instance?.PointAtControl(button.gameObject, 1.5f, 1f);
    }

    private void HideTutorialArrow() =>
        TutorialArrow.instance?.Hide();

    private static void SetTutorialMessageText(Engine.SceneObject box, string text)
    {
        // Inactive children are searched too, so the text can be set while the box is still
        // hidden.
        var label = box.GetComponentInChildren<Engine.UI.Text>(includeInactive: true);
        if (label != null) label.text = text;
    }

    private static void SetBattleMusic(string soundName)
    {
        // The music plays from the audio source on the controller's own object; if either is
        // missing, the call changes nothing.
        var music = GameController.instance?.GetComponent<Engine.AudioSource>();
        if (music != null) MusicLibrary.Attach(music, soundName);
    }
}
