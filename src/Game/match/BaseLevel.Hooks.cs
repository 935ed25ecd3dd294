namespace StatueSiege;

// Where the level reaches the campaign data, the HUD, the tutorial arrow and the sound service.
// Each hook does the least until the subsystem it calls on is in place.
public partial class BaseLevel
{
    /// <summary>The HUD controls the tips point at.</summary>
    public enum HudControl { Attack, Defend, Garrison }

    // Kept here until the campaign slot stores the tip flags, so a tip still comes once per battle.
    private bool shownAttackTip, shownDefendTip;

    private bool IsCampaignFinished() => false;

    private static bool IsInTournamentMode() => false;

    private static bool IsInEndlessDeadsMode() => false;

    private bool HasShownAttackTip() => shownAttackTip;
    private void SetShownAttackTip() => shownAttackTip = true;
    private bool HasShownDefendTip() => shownDefendTip;
    private void SetShownDefendTip() => shownDefendTip = true;

    private void SaveCampaign() { }

    private void ApplyDifficultyModifiers() { }

    /// <summary>The tournament opponent's statue path when one is being loaded, else none.</summary>
    private string? OpponentStatuePath() => null;

    private void UpdateHudForLockedUnits() { }

    private void SetHudControlsInteractable(bool interactable) { }

    private void PointTutorialArrowAt(HudControl control) { }

    private void HideTutorialArrow() { }

    private void SetTutorialMessageText(Engine.SceneObject box, string text) { }

    private void SetBattleMusic(string soundName) { }
}
