using System.Numerics;
using Engine;
using Engine.UI;
using static StatueSiege.Content.BattleUi;

namespace StatueSiege.Content;

/// <summary>The three difficulty buttons of a new campaign or run: skulls, the name and a line on what it means.</summary>
public static class DifficultyChoice
{
    public static readonly Vector2 ButtonSize = new(400f, 380f);

    /// <summary>
    /// Lays the buttons side by side on <paramref name="panel"/>; each passes 0, 1 or 2 to <paramref name="choose"/>.
    /// Their descriptions are the terms "Normal" + <paramref name="descriptionSuffix"/> and so on. The first is
    /// the keyboard's first choice.
    /// </summary>
    public static void Buttons(SceneObject panel, NavigationScope scope, string descriptionSuffix, Action<int> choose, float y = 0f)
    {
        var levels = new (string name, string term, Color color, int skulls)[]
        {
            ("NormalButton", "Normal", Go, 1),
            ("HardButton", "Hard", Calm, 2),
            ("InsaneButton", "Insane", Stop, 3),
        };
        for (int i = 0; i < levels.Length; i++)
        {
            var l = levels[i];
            int difficulty = i;
            var b = UIBuilder.Button(l.name, panel, "", l.color, ButtonSprite());
            b.rectTransform.Anchor(Middle, new Vector2((i - 1) * 440f, y), ButtonSize);
            for (int k = 0; k < l.skulls; k++)
            {
                var skull = UIBuilder.Image("Skull" + k, b.gameObject, Color.White, MenuIcons.Skull());
                skull.raycastTarget = false;
                skull.rectTransform.Anchor(Middle, new Vector2((k - (l.skulls - 1) * 0.5f) * 84f, 110f), new Vector2(80f, 80f));
            }
            var name = Term("Text", b.gameObject, l.term, 56, Color.White, new Vector2(0f, 10f), new Vector2(380f, 80f), bold: true);
            name.shadowColor = Shadow;
            var text = Term("Description", b.gameObject, l.term + descriptionSuffix, 30, Color.White.WithAlpha(0.92f), new Vector2(0f, -110f), new Vector2(350f, 130f));
            text.raycastTarget = false;
            b.onClick.AddListener(() => choose(difficulty));
            if (i == 0) scope.firstSelected = b;
        }
    }
}
