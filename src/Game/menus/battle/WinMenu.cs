using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The win screen on the HUD's <c>winScreen</c>: what the match just won shows, by game mode.</summary>
public partial class WinMenu : Behaviour
{
    /// <summary>Its object carries the tag "gemsText", where the gem reward effect lands.</summary>
    public Text? gemsText;
    public Text? winMessageText;
    public Text? timeText;
    /// <summary>One child per opponent personality, named after its type.</summary>
    public SceneObject? tournamentModeProfiles;
    public SceneObject? endlessBackground;
    /// <summary>The ordinary panel's figures (gems and time), which an endless night shows otherwise.</summary>
    public SceneObject? standardBackground;
    /// <summary>The endless night's gem count; its picture and caption hang below it.</summary>
    public Text? gemsEndlessText;

    /// <summary>The endless night's backdrop and gem count go; the other modes show the ordinary panel.</summary>
    public void HideEndlessParts()
    {
        endlessBackground?.SetActive(false);
        gemsEndlessText?.gameObject.SetActive(false);
        standardBackground?.SetActive(true);
    }

    public void ShowEndlessParts()
    {
        endlessBackground?.SetActive(true);
        gemsEndlessText?.gameObject.SetActive(true);
        standardBackground?.SetActive(false);
        gemsText?.gameObject.SetActive(false);
        timeText?.gameObject.SetActive(false);
        tournamentModeProfiles?.SetActive(false);
    }

    /// <summary>Shows the portrait of the opponent beaten; the others hide.</summary>
    public void PickProfile(string personality)
    {
        if (tournamentModeProfiles == null) return;
        string name = personality.ToLowerInvariant();
        bool shown = false;
        foreach (var child in tournamentModeProfiles.transform.Children)
        {
            bool match = child.gameObject.name.ToLowerInvariant() == name;
            child.gameObject.SetActive(match);
            shown |= match;
        }
        // the message makes room for the portrait
        if (shown && winMessageText != null)
        {
            winMessageText.rectTransform.Anchor(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(110f, 110f), new System.Numerics.Vector2(620f, 170f));
            winMessageText.alignment = TextAnchor.MiddleLeft;
        }
    }

    /// <summary>The battle's time, the gem counter from 0 (the reward counts it up) and the message, when there is one.</summary>
    public void ShowFigures(int seconds, string? message)
    {
        SetText(timeText, GameController.FormatTime(seconds));
        SetText(gemsText, "0");
        if (message != null) SetText(winMessageText, message);
    }

    /// <summary>The night's and the run's kills in the message, the time, and the endless gem counter from 0.</summary>
    public void ShowEndlessFigures(int seconds, int killedThisNight, int killedTotal)
    {
        var inv = CultureInfo.InvariantCulture;
        string text = killedThisNight.ToString(inv) + " " + Localization.Get("deads_killed_this_night");
        text = text + "\n" + killedTotal.ToString(inv) + " " + Localization.Get("deads_killed_total");
        SetText(winMessageText, text);
        if (winMessageText != null) winMessageText.alignment = TextAnchor.MiddleCenter;
        SetText(timeText, GameController.FormatTime(seconds));
        SetText(gemsEndlessText, "0");
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>
    /// The continue button. Only a campaign win can unlock units; the other modes leave the battle,
    /// since the unlock table reads the campaign level, which another mode's save slot does not keep.
    /// </summary>
    public void Continue()
    {
        var gc = GameController.instance;
        if (gc == null) return;
        var mode = BaseLevel.instance?.GetGameType() ?? BaseLevel.GameType.CAMPAIGN;
        if (mode == BaseLevel.GameType.CAMPAIGN) gc.ShowUnlockOrQuit();
        else gc.Quit();
    }
}
