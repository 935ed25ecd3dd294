using Engine;
using StatueSiege.Tests.Progress;

namespace StatueSiege.Tests.Modes;

/// <summary>The tournament's authored data registered on a fresh store, with a clock the test sets.</summary>
internal sealed class TournamentFixture
{
    public long Now = 1_700_000_000;

    public TournamentFixture()
    {
        ProgressState.Fresh();
        TournamentContent.Register();
        TournamentData.UtcNow = () => DateTimeOffset.FromUnixTimeSeconds(Now);
    }

    /// <summary>A program restart: the store stays, everything held in memory goes, the clock stays the test's.</summary>
    public void Restart()
    {
        TournamentData.ResetProcessState();
        ProgressState.Restart();
        TournamentData.UtcNow = () => DateTimeOffset.FromUnixTimeSeconds(Now);
    }

    public static Personality.Type[] Round(int list) => TournamentData.tournamentTree[list].ToArray();
}
