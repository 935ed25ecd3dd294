using System.Numerics;
using Engine;
using Engine.UI;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege.Content;

/// <summary>The three difficulty buttons of a new campaign, run or mission: skulls, the name and a line on what it means.</summary>
public static class DifficultyChoice
{
    public static readonly Vector2 ButtonSize = new(400f, 380f);
    /// <summary>The buttons of a briefing that has its own words: skulls and the name only.</summary>
    public static readonly Vector2 CompactSize = new(370f, 190f);

    /// <summary>
    /// Lays the buttons side by side on <paramref name="panel"/>; each passes 0, 1 or 2 to <paramref name="choose"/>.
    /// Their descriptions are the terms "Normal" + <paramref name="descriptionSuffix"/> and so on; with none, the
    /// buttons are the compact ones. The first is the keyboard's first choice.
    /// </summary>
    public static List<Button> Buttons(SceneObject panel, NavigationScope scope, string? descriptionSuffix, Action<int> choose, float y = 0f)
    {
        bool compact = descriptionSuffix == null;
        var size = compact ? CompactSize : ButtonSize;
        float step = size.X + (compact ? 30f : 40f), skullSize = compact ? 62f : 80f;
        var buttons = new List<Button>();
        foreach (var d in new[] { Difficulty.NORMAL, Difficulty.HARD, Difficulty.INSANE })
        {
            int difficulty = (int)d, skulls = difficulty + 1;
            string term = DifficultyTerm(d);
            var b = UIBuilder.Button(term + "Button", panel, "", DifficultyColour(d), ButtonSprite());
            b.rectTransform.Anchor(Middle, new Vector2((difficulty - 1) * step, y), size);
            for (int k = 0; k < skulls; k++)
            {
                var skull = UIBuilder.Image("Skull" + k, b.gameObject, Color.White, MenuIcons.Skull());
                skull.raycastTarget = false;
                skull.rectTransform.Anchor(Middle, new Vector2((k - (skulls - 1) * 0.5f) * (skullSize + 4f), compact ? 46f : 110f), new Vector2(skullSize, skullSize));
            }
            var name = Term("Text", b.gameObject, term, compact ? 50 : 56, Color.White, new Vector2(0f, compact ? -36f : 10f), new Vector2(size.X - 20f, 80f), bold: true);
            name.shadowColor = Shadow;
            if (!compact)
            {
                var text = Term("Description", b.gameObject, term + descriptionSuffix, 30, Color.White.WithAlpha(0.92f), new Vector2(0f, -110f), new Vector2(350f, 130f));
                text.raycastTarget = false;
            }
            b.onClick.AddListener(() => choose(difficulty));
            if (difficulty == 0) scope.firstSelected = b;
            buttons.Add(b);
        }
        return buttons;
    }
}
