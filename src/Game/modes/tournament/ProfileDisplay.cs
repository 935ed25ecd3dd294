/*
 * Calls TournamentData.Load whenever it is enabled, then gives the image the sprite of the entry
 * named like the chosen avatar; without a match the image keeps what it showed.
 */
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>A small picture of the chosen avatar.</summary>
public sealed class ProfileDisplay : Behaviour
{
    public sealed class AvatarProfile
    {
        public string name = "";
        public UISprite? profile;
    }

    public AvatarProfile[] avatars = [];
    public Image? profile;

    protected override void OnEnable()
    {
        TournamentData.Load();
        UpdateProfile();
    }

    public void UpdateProfile()
    {
        foreach (var a in avatars)
            if (a.name == TournamentData.avatar && profile != null) profile.sprite = a.profile;
    }
}
