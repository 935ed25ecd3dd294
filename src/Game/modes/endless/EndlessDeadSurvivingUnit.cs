using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>One survivor counter: the kind's picture and "x" with the count.</summary>
public sealed class EndlessDeadSurvivingUnit : Behaviour
{
    public Image? image;
    public Text? text;
}
