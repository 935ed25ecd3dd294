using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The language panel: one card per language, the current one marked; a card switches every text at once.</summary>
public sealed class SelectLanguage : Behaviour
{
    /// <summary>Its descendants include the cards.</summary>
    public SceneObject? content;

    protected override void Start()
    {
        foreach (var card in Cards())
        {
            var c = card;
            c.GetComponent<Button>()?.onClick.AddListener(() => Pick(c));
        }
        RefreshMarks();
    }

    protected override void OnEnable() => RefreshMarks();

    private void Pick(LanguageCard card)
    {
        LanguageChoice.Choose(card.Identifier);
        RefreshMarks();
    }

    public void RefreshMarks()
    {
        foreach (var card in Cards())
            card.selectedImage?.SetActive(card.Identifier == Localization.CurrentLanguage);
    }

    /// <summary>The back key, and the panel's close button.</summary>
    public void Hide() => gameObject.SetActive(false);

    private List<LanguageCard> Cards() => content?.GetComponentsInChildren<LanguageCard>(includeInactive: true) ?? [];
}

/// <summary>One language on the panel: its mark, and the table's name of its language.</summary>
public sealed class LanguageCard : Behaviour
{
    public SceneObject? selectedImage;
    public Text? languageIdentifier;

    public string Identifier => languageIdentifier?.text ?? "";
}
