namespace StatueSiege;

/// <summary>What the tournament scene shows on entry.</summary>
public enum TournamentState { WAITING = 0, READY_TO_START = 1, IN_PROGRESS = 2, WIN_LOSS = 3 }
