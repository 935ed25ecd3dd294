namespace Engine;

/// <summary>
/// Keeps the text on its object (any <see cref="ITextTarget"/>) showing its term in the current
/// language, with optional parameters, and translates again whenever the language changes.
/// </summary>
public sealed class LocalizedTerm : Behaviour
{
    private readonly Action onLanguageChanged;
    private string termName = "";
    private object?[]? args;
    private Dictionary<string, string>? named;
    private bool warnedNoTarget;

    public LocalizedTerm() => onLanguageChanged = Refresh;

    public string term
    {
        get => termName;
        set { termName = value ?? ""; Refresh(); }
    }

    /// <summary>Binds a term with "{0}"-style arguments and shows it at once.</summary>
    public void SetTerm(string newTerm, params object?[] arguments)
    {
        termName = newTerm ?? "";
        args = arguments.Length == 0 ? null : arguments;
        Refresh();
    }

    /// <summary>Sets a "{[NAME]}" parameter and shows the text again.</summary>
    public void SetParameter(string parameter, string value)
    {
        named ??= new Dictionary<string, string>(StringComparer.Ordinal);
        named[parameter] = value;
        Refresh();
    }

    /// <summary>The translated text this term shows now.</summary>
    public string Translation => termName.Length == 0 ? "" : Localization.ApplyParameters(Localization.Get(termName), args, named);

    /// <summary>Writes the translation into the text on this object.</summary>
    public void Refresh()
    {
        if (IsDestroyed || termName.Length == 0) return;
        var target = GetComponent<ITextTarget>();
        if (target == null)
        {
            if (!warnedNoTarget) Log.Warning($"'{name}' binds the term '{termName}' but has no text to show it");
            warnedNoTarget = true;
            return;
        }
        target.text = Translation;
    }

    protected internal override void OnEnable()
    {
        Localization.LanguageChanged += onLanguageChanged;
        Refresh();
    }

    protected internal override void OnDisable() => Localization.LanguageChanged -= onLanguageChanged;
}
