namespace StatueSiege;

// What the units ask of the level script.
public partial class BaseLevel
{
    /// <summary>Shows a tip term and hides it after the usual delay.</summary>
    public virtual void ShowUnitTip(string term, float hideAfter)
    {
        ShowTutorialMessage(term);
        DelayedHideTutorialMessage();
    }
}
