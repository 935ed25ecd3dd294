using System.Globalization;
using System.Text.Json;
using Engine;

namespace StatueSiege;

/// <summary>
/// The tournament's progress: the round the player plays next (<see cref="tier"/>, 0 once won), crowns and
/// whether a tournament is running, stored under "tournament" after every change.
/// </summary>
public static partial class TournamentData
{
    public const string SaveKey = "tournament";

    public static int crownsNormal, crownsHard, crownsInsane;
    public static string avatar = "Miner";
    public static int tier = 5;
    public static bool isLoaded;
    public static bool hasStarted;
    public static long lastTournamentFinishTime;
    public static bool shouldShowWinLoss;
    public static Difficulty difficulty = Difficulty.NORMAL;

    /// <summary>The bracket and its levels as last read, written back untouched until the bracket is built here.</summary>
    private static string? storedLadder, storedRoundLevels;

    public static void Load()
    {
        isLoaded = true;
        // no record yet is a fresh tournament, not a damaged one
        if (!Settings.HasKey(SaveKey) || RecordJson.ReadStored(SaveKey) is not { } r) return;
        if (RecordJson.TryInt(r, "tier", out var t)) tier = t;
        if (RecordJson.TryInt(r, "crownsNormal", out var cn)) crownsNormal = cn;
        if (RecordJson.TryInt(r, "crownsHard", out var ch)) crownsHard = ch;
        if (RecordJson.TryInt(r, "crownsInsane", out var ci)) crownsInsane = ci;
        if (r.TryGetProperty("avatar", out var a) && a.ValueKind == JsonValueKind.String) avatar = a.GetString()!;
        if (RecordJson.TryInt(r, "difficulty", out var d)) difficulty = (Difficulty)d;
        if (RecordJson.TryBool(r, "shouldShowWinLoss", out var s)) shouldShowWinLoss = s;
        if (RecordJson.TryBool(r, "hasStarted", out var h)) hasStarted = h;
        if (r.TryGetProperty("lastTournamentFinishTime", out var f))
            lastTournamentFinishTime = f.ValueKind == JsonValueKind.String && long.TryParse(f.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;
        storedLadder = r.TryGetProperty("tournamentLadder", out var l) && l.ValueKind == JsonValueKind.Array ? l.GetRawText() : null;
        storedRoundLevels = r.TryGetProperty("roundLevels", out var rl) && rl.ValueKind == JsonValueKind.Array ? rl.GetRawText() : null;
    }

    public static string ToRecord() => RecordJson.Write(w =>
    {
        w.WriteStartObject();
        w.WriteNumber("tier", tier);
        w.WriteNumber("crownsNormal", crownsNormal);
        w.WriteNumber("crownsHard", crownsHard);
        w.WriteNumber("crownsInsane", crownsInsane);
        w.WriteString("avatar", avatar);
        w.WriteNumber("difficulty", (int)difficulty);
        w.WriteBoolean("shouldShowWinLoss", shouldShowWinLoss);
        w.WriteBoolean("hasStarted", hasStarted);
        w.WriteString("lastTournamentFinishTime", lastTournamentFinishTime.ToString(CultureInfo.InvariantCulture));
        if (storedLadder != null) { w.WritePropertyName("tournamentLadder"); w.WriteRawValue(storedLadder); }
        if (storedRoundLevels != null) { w.WritePropertyName("roundLevels"); w.WriteRawValue(storedRoundLevels); }
        w.WriteEndObject();
    });

    public static void Save()
    {
        Settings.SetString(SaveKey, ToRecord());
        Settings.Save();
    }

    public static void ProgressToNextRound()
    {
        if (!isLoaded) Load();
        tier = Math.Max(tier - 1, -1);
        Save();
    }

    public static bool HasWonTournament() => tier < 1;

    public static int TotalCrowns() => crownsNormal + crownsHard + crownsInsane;

    public static long UnixTimeNow() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>Ends a running tournament (a crown when it was won); a second call only saves.</summary>
    public static void FinishTournament()
    {
        if (!isLoaded) Load();
        if (hasStarted)
        {
            if (HasWonTournament())
            {
                switch (difficulty)
                {
                    case Difficulty.HARD: crownsHard++; AchievementManager.Unlock(AchievementId.WIN_HARD_CROWN); break;
                    case Difficulty.INSANE: crownsInsane++; AchievementManager.Unlock(AchievementId.WIN_INSANE_CROWN); break;
                    default: crownsNormal++; AchievementManager.Unlock(AchievementId.WIN_NORMAL_CROWN); break;
                }
                UnlockAvatarAchievements();
            }
            lastTournamentFinishTime = UnixTimeNow();
            shouldShowWinLoss = true;
        }
        hasStarted = false;
        Save();
    }

    /// <summary>The avatar achievements of the crown total, once the avatars are loaded.</summary>
    static partial void UnlockAvatarAchievements();

    /// <summary>Back to the state of a fresh process; for tests.</summary>
    internal static void ResetProcessState()
    {
        crownsNormal = crownsHard = crownsInsane = 0;
        avatar = "Miner";
        tier = 5;
        isLoaded = hasStarted = shouldShowWinLoss = false;
        lastTournamentFinishTime = 0;
        difficulty = Difficulty.NORMAL;
        storedLadder = storedRoundLevels = null;
    }
}
