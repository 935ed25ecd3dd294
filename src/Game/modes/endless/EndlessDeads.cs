namespace StatueSiege;

/// <summary>The endless undead level: night after night against the dead.</summary>
public partial class EndlessDeads : BaseLevel
{
    /// <summary>Zombies killed in the run before the current night; the win screen shows the night's share.</summary>
    public static int zombiesKilledBefore;

    public override GameType GetGameType() => GameType.ENDLESS_DEADS;
}
