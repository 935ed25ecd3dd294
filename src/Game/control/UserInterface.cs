using Engine;

namespace StatueSiege;

/// <summary>The battle scene's input on the field: selection and direct control of one unit.</summary>
public partial class UserInterface : Behaviour
{
    public static UserInterface? instance;
    public static Unit? UnitSelected;
}
