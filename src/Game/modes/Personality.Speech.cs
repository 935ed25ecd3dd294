using Engine;
using Engine.UI;

namespace StatueSiege;

// What the opponent says, and when: each line is a term of the language tables.
public partial class Personality
{
    public string[] startOfBattle = [];
    public string[] whenUsingGlobalSpells = [];
    public string[] aiHasAdvantage = [];
    public string[] aiHasJustLostAFairBitOfStatueHealth = [];
    public string[] aiWon = [];
    public string[] aiLost = [];

    public bool startOfBattleSaid;
    public bool advantageSaid;
    public bool statueLossSaid;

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
            var text = bubble.GetComponent<PersonalityMessage>()?.text ?? bubble.GetComponentInChildren<Text>(includeInactive: true);
            // the lines are terms, so the opponent talks in the player's language
            if (text != null) text.text = Localization.Get(lines[Rng.Range(lines.Length)]);
        }
        catch (Exception e)
        {
            Log.Error("Personality saying messed up: " + e.Message);
        }
    }
}
