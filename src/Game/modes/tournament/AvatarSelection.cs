/*
 * Lets the player browse the avatars and stores the choice through TournamentData. Two names are
 * kept apart: highlightedAvatar is the one being looked at, while TournamentData.avatar is the one
 * stored, so a locked avatar can be previewed without being chosen. Enabling the screen, picking
 * an avatar and confirming an unlocked one all call UpdateAvatars, which redraws the buttons,
 * portrait and texts from those two names.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The avatar choice: a button per avatar, locked until the crowns reach it; the chosen one stands for the player.</summary>
public sealed class AvatarSelection : Behaviour
{
    public sealed class AvatarSelect
    {
        public string name = "";
        public Image? locked, unlocked, selected;
        public SceneObject? padlock;
    }

    public AvatarSelect[] avatars = [];
    public Text? requiredCrownsText, profileTitle, profileDescription;
    /// <summary>One large portrait per avatar, named after its key.</summary>
    public SceneObject? largeProfiles;
    public Button? okButton;
    public string highlightedAvatar = "";

    protected override void OnEnable()
    {
        TournamentData.Load();
        highlightedAvatar = TournamentData.avatar;
        UpdateAvatars();
        if (okButton != null) okButton.interactable = TournamentData.IsAvatarUnlocked(highlightedAvatar);
    }

    public void SelectAvatar(string name)
    {
        highlightedAvatar = name;
        // An unlocked avatar is stored at once, before any confirmation; a locked one is only
        // highlighted, and the OK button is disabled for it.
        if (TournamentData.IsAvatarUnlocked(name)) TournamentData.SetAvatar(name);
        UpdateAvatars();
        if (okButton != null) okButton.interactable = TournamentData.IsAvatarUnlocked(name);
    }

    public void LockInAvatar()
    {
        if (!TournamentData.IsAvatarUnlocked(highlightedAvatar)) return;
        TournamentData.SetAvatar(highlightedAvatar);
        UpdateAvatars();
    }

    public void UpdateAvatars()
    {
        foreach (var a in avatars)
        {
            bool open = TournamentData.IsAvatarUnlocked(a.name);
            // The mark follows the stored avatar, so it stays put while a locked one is
            // highlighted.
            if (a.selected != null) a.selected.enabled = a.name == TournamentData.avatar;
            if (a.unlocked != null) a.unlocked.enabled = open;
            a.padlock?.SetActive(!open);
            if (a.locked != null) a.locked.enabled = !open;
        }
        string wanted = highlightedAvatar.ToLowerInvariant();
        if (largeProfiles != null)
            foreach (var child in largeProfiles.transform.Children)
                child.gameObject.SetActive(child.gameObject.name.ToLowerInvariant() == wanted);
        // A name with no avatar data leaves the texts as they were.
        if (TournamentData.GetAvatarData(highlightedAvatar) is not { } data) return;
        if (profileDescription != null) profileDescription.text = Localization.Get(data.description);
        if (profileTitle != null) profileTitle.text = Localization.Get(data.name);
        if (requiredCrownsText != null)
        {
            int total = TournamentData.TotalCrowns();
            requiredCrownsText.text = total.ToString(CultureInfo.InvariantCulture) + "/" + data.crownsRequired.ToString(CultureInfo.InvariantCulture);
            // Shown only while crowns are short: 3 crowns against 5 reads "3/5", and at 5 the text
            // is hidden.
            requiredCrownsText.gameObject.SetActive(total < data.crownsRequired);
        }
    }
}
