/*
 * Answers which avatars exist, which are unlocked and what each name maps to, using the avatars of
 * Asset. Whether one is unlocked is worked out from TotalCrowns at each call.
 */
namespace StatueSiege;

// The avatar that stands for the player in the bracket, unlocked by crowns.
public static partial class TournamentData
{
    /// <summary>
    /// Refuses only names without avatar data; the crown test is left to the caller, and
    /// AvatarSelection makes it before both of its calls.
    /// </summary>
    public static void SetAvatar(string name)
    {
        if (GetAvatarData(name) == null) return;
        avatar = name;
        Save();
    }

    /// <summary>
    /// The threshold is inclusive, so 5 crowns open an avatar that needs 5; an unknown name counts
    /// as locked.
    /// </summary>
    public static bool IsAvatarUnlocked(string name) => GetAvatarData(name) is { } a && a.crownsRequired <= TotalCrowns();

    public static AvatarData? GetAvatarData(string name)
    {
        foreach (var a in Asset.avatars)
            if (a.name == name) return a;
        return null;
    }

    public static AvatarType GetAvatarType() => avatar switch
    {
        "Miner" => AvatarType.MINER,
        "Swordwrath" => AvatarType.SWORDWRATH,
        "Riveruve" => AvatarType.RIVERUVE,
        "Spearton" => AvatarType.SPEARTON,
        "Magikill" => AvatarType.MAGIKILL,
        "Giant" => AvatarType.GIANT,
        _ => AvatarType.NONE,
    };

    public static string GetUnitName(string name) => name switch
    {
        "Miner" => "矿工",
        "Swordwrath" => "剑士",
        "Riveruve" => "弓箭手",
        "Spearton" => "矛士",
        "Magikill" => "法师",
        "Giant" => "巨人",
        _ => "",
    };

    /// <summary>The achievements of the avatars the crown total now reaches, and of all of them.</summary>
    private static void UnlockAvatarAchievements()
    {
        int total = TotalCrowns();
        bool all = true;
        foreach (var a in Asset.avatars)
        {
            if (a.crownsRequired > total)
            {
                all = false;
                // Goes on rather than stopping, since the list need not be sorted by crowns.
                continue;
            }
            // Miner and Swordwrath unlock no achievement of their own here, but still count
            // towards the one for all avatars.
            switch (a.name)
            {
                case "Riveruve": AchievementManager.Unlock(AchievementId.UNLOCK_RIVERUVE_AVATAR); break;
                case "Spearton": AchievementManager.Unlock(AchievementId.UNLOCK_SPEARTON_AVATAR); break;
                case "Magikill": AchievementManager.Unlock(AchievementId.UNLOCK_MAGIKILL_AVATAR); break;
                case "Giant": AchievementManager.Unlock(AchievementId.UNLOCK_GIANT_AVATAR); break;
            }
        }
        if (all) AchievementManager.Unlock(AchievementId.UNLOCK_ALL_AVATARS);
    }
}
