using Engine;

namespace StatueSiege;

/// <summary>A named computer opponent of the tournament ladder; the battle side of it grows with the tournament.</summary>
public partial class Personality : Behaviour
{
    public enum Type
    {
        FILLER = 0, PLAYER = 1, GRANDMA = 2, CHEERLEADER = 3, FOOTBALLER = 4, CLIMBER = 5, BIKER = 6, GOTH = 7,
        BRO = 8, SKATER = 9, NERD = 10, GAMER = 11, HOTSHOT = 12, PRO = 13,
        FILLER1 = 14, FILLER2 = 15, FILLER3 = 16, FILLER4 = 17, FILLER5 = 18, FILLER6 = 19, FILLER7 = 20, FILLER8 = 21,
        FILLER9 = 22, FILLER10 = 23, FILLER11 = 24, FILLER12 = 25, FILLER13 = 26, FILLER14 = 27, FILLER15 = 28,
        FILLER16 = 29, FILLER17 = 30, FILLER18 = 31,
    }

    public Type type;
    /// <summary>Resource path of the statue this opponent fields instead of the level's.</summary>
    public string statue = "";
}
