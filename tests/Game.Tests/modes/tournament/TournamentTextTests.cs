/*
 * Loads the tournament screen in one language, writes opponent names, battle lines and level texts
 * into the Text boxes that the screens use, and measures the resulting layout. The local Fits
 * function collects misfits in a list instead of asserting at once, so a single run reports them
 * together in the final message.
 */
using Engine;
using Engine.UI;
using StatueSiege.Content;
using StatueSiege.Tests.Menus;

namespace StatueSiege.Tests.Modes;

/// <summary>The opponents' names and lines and the levels' texts fit where the screens show them, in every language.</summary>
public class TournamentTextTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("Chinese (Simplified)")]
    [InlineData("Chinese (Traditional)")]
    public void Names_lines_and_level_texts_fit_their_boxes(string language)
    {
        var m = new MenuFixture(SceneNames.Tournament);
        Localization.CurrentLanguage = language;
        m.Ui.Click(SceneNames.Tournament + "/StartScreen/NormalButton");
        m.Ui.Step();
        var ladder = SceneObject.FindObjectOfType<TournamentLadder>()!;
        var card = ladder.opponentCard!.nameText!;
        var hud = BattleUi.Canvas("HUD", 10);
        var bubble = PersonalityMessage.Build(hud).GetComponent<PersonalityMessage>()!.text!;
        // Switches on the object three levels above the text before measuring; a change to the
        // nesting that PersonalityMessage.Build makes breaks this chain.
        bubble.transform.parentTransform!.parentTransform!.parentTransform!.gameObject.SetActive(true);

        var faults = new List<string>();
        void Fits(Text box, string text, int maxLines, string what)
        {
            box.text = text;
            var layout = box.Layout;
            // Both limits must hold. The extra 1 absorbs rounding: a box 40 high accepts a layout
            // of 41 but not 41.5.
            if (layout.Lines.Count > maxLines || layout.Height > box.rectTransform.rect.height + 1f)
                faults.Add($"{what} '{text}': {layout.Lines.Count} lines, {layout.Height:F0} high in {box.rectTransform.rect.height:F0}");
        }
        foreach (var p in TournamentData.personalities.Values)
        {
            // DisplayName goes in as it is, while battle lines and level texts are keys that need
            // Localization.Get first.
            Fits(card, p.DisplayName, 2, "card name");
            Fits(ladder.opponentName!, p.DisplayName, 1, "opponent name");
            foreach (var lines in new[] { p.startOfBattle, p.whenUsingGlobalSpells, p.aiHasAdvantage, p.aiHasJustLostAFairBitOfStatueHealth, p.aiWon })
                foreach (var line in lines) Fits(bubble, Localization.Get(line), 3, "bubble line");
        }
        foreach (var l in TournamentData.Asset.levels)
        {
            Fits(ladder.levelTitle!, Localization.Get(l.levelTitle), 1, "level title");
            Fits(ladder.levelDescription!, Localization.Get(l.levelDescription), 3, "level description");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
