using Engine;
using Engine.UI;

namespace StatueSiege;

// What the opponent says when a match ends.
public partial class Personality
{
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
            var text = bubble.GetComponentInChildren<Text>(includeInactive: true);
            if (text != null) text.text = lines[Rng.Range(lines.Length)];
        }
        catch (Exception e)
        {
            Log.Error("Personality saying messed up: " + e.Message);
        }
    }
}
