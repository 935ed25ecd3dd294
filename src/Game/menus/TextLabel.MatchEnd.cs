using Engine;

namespace StatueSiege;

/// <summary>A text of a result screen, held until the screens get their drawn text.</summary>
public partial class TextLabel : Behaviour
{
    public string text = "";
    /// <summary>Centred horizontally and vertically.</summary>
    public bool centred;
}
