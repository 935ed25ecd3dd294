using Engine;

namespace StatueSiege;

// A tournament's course from start to crown, and the wait before the next one.
public static partial class TournamentData
{
    public const long SECONDS_TO_WAIT = 10800;

    /// <summary>The real UTC clock; tests put their own in.</summary>
    public static Func<DateTimeOffset> UtcNow = () => DateTimeOffset.UtcNow;

    public static long UnixTimeNow() => UtcNow().ToUnixTimeSeconds();

    public static void StartTournament(int difficultyValue)
    {
        if (!isLoaded) Load();
        hasStarted = true;
        difficulty = HeldDifficulty(difficultyValue);
        GenerateTournament();
    }

    public static void ProgressToNextRound()
    {
        if (!isLoaded) Load();
        tier = Math.Max(tier - 1, -1);
        Save();
    }

    /// <summary>A lost round paid for: the same round against the same opponent.</summary>
    public static void ContinueTournament()
    {
        hasStarted = true;
        shouldShowWinLoss = false;
        Save();
    }

    public static bool HasWonTournament() => tier < 1;

    public static int TotalCrowns() => crownsNormal + crownsHard + crownsInsane;

    /// <summary>Ends a running tournament (a crown when it was won) and starts the wait; a second call only saves.</summary>
    public static void FinishTournament()
    {
        if (!isLoaded) Load();
        if (hasStarted)
        {
            if (HasWonTournament())
            {
                switch (difficulty)
                {
                    case Difficulty.HARD: crownsHard = HeldCrowns(crownsHard + 1); AchievementManager.Unlock(AchievementId.WIN_HARD_CROWN); break;
                    case Difficulty.INSANE: crownsInsane = HeldCrowns(crownsInsane + 1); AchievementManager.Unlock(AchievementId.WIN_INSANE_CROWN); break;
                    default: crownsNormal = HeldCrowns(crownsNormal + 1); AchievementManager.Unlock(AchievementId.WIN_NORMAL_CROWN); break;
                }
                UnlockAvatarAchievements();
            }
            lastTournamentFinishTime = UnixTimeNow();
            shouldShowWinLoss = true;
        }
        hasStarted = false;
        Save();
    }

    public static TournamentState GetTournamentState()
    {
        if (shouldShowWinLoss) return TournamentState.WIN_LOSS;
        if (hasStarted) return TournamentState.IN_PROGRESS;
        return SecondsToWait() == 0 ? TournamentState.READY_TO_START : TournamentState.WAITING;
    }

    /// <summary>Seconds left before the next tournament, 0 to 10800.</summary>
    public static long SecondsToWait()
    {
        long now = UnixTimeNow();
        HoldFinishTimeToClock(now);
        // compared before adding, so a stamp from far in the past cannot overflow
        if (lastTournamentFinishTime <= now - SECONDS_TO_WAIT) return 0;
        return lastTournamentFinishTime + SECONDS_TO_WAIT - now;
    }

    /// <summary>
    /// A clock set back before the last finish would keep the player waiting until it caught up again; the finish
    /// is moved to now, so a wait is never longer than its three hours.
    /// </summary>
    private static void HoldFinishTimeToClock(long now)
    {
        if (lastTournamentFinishTime <= now) return;
        Log.Warning($"the clock reads {now}, before the last tournament's end at {lastTournamentFinishTime}; the wait counts from now");
        lastTournamentFinishTime = now;
        Save();
    }

    /// <summary>One gem a whole minute left.</summary>
    public static int GemCostToSkip() => (int)(SecondsToWait() / 60);

    public static void SkipWaiting()
    {
        lastTournamentFinishTime = UnixTimeNow() - SECONDS_TO_WAIT;
        Save();
    }

    /// <summary>The current round's name in the current language; empty past the end.</summary>
    public static string GetTournamentRound() => RoundTerm(tier) is { } term ? Localization.Get(term) : "";

    public static string? RoundTerm(int t) => t switch
    {
        0 => "Finished",
        1 => "Finals",
        2 => "Semi Finals",
        3 => "Quater Finals",
        4 => "First Round",
        _ => null,
    };
}
