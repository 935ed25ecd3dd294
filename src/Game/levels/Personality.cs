using Engine;

namespace StatueSiege;

/// <summary>A computer opponent of the tournament: who it is and what it says when the match ends.</summary>
public partial class Personality : Behaviour
{
    public enum Type
    {
        FILLER = 0, PLAYER = 1, GRANDMA = 2, CHEERLEADER = 3, FOOTBALLER = 4, CLIMBER = 5, BIKER = 6, GOTH = 7,
        BRO = 8, SKATER = 9, NERD = 10, GAMER = 11, HOTSHOT = 12, PRO = 13,
        FILLER1 = 14, FILLER2, FILLER3, FILLER4, FILLER5, FILLER6, FILLER7, FILLER8, FILLER9,
        FILLER10, FILLER11, FILLER12, FILLER13, FILLER14, FILLER15, FILLER16, FILLER17, FILLER18,
    }

    public Type type;
    public string[] aiWon = [];
    public string[] aiLost = [];

    /// <summary>Restarts the speech bubble with one of the lines; nothing for no lines or no bubble.</summary>
    public void Say(string[]? lines)
    {
        if (lines == null || lines.Length == 0) return;
        try
        {
            var bubble = HudController.instance?.personalityMessage;
            if (bubble == null) return;
            bubble.SetActive(false);
            bubble.SetActive(true);
            var text = bubble.GetComponentInChildren<TextLabel>(includeInactive: true);
            if (text != null) text.text = lines[Rng.Range(lines.Length)];
        }
        catch (Exception e)
        {
            Log.Error("Personality saying messed up: " + e.Message);
        }
    }
}
