namespace StatueSiege;

// What the units ask of the level script.
public partial class BaseLevel
{
    /// <summary>Whether the level sends the unit back home this frame (scripted retreats).</summary>
    public virtual bool ShouldRunHome(Unit unit) => false;

    /// <summary>Shows a tip term and hides it after the delay; the level's tip display takes it over.</summary>
    public virtual void ShowUnitTip(string term, float hideAfter) => Engine.Log.Info($"tip '{term}' for {hideAfter} s");
}
