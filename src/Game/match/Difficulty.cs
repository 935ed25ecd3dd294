/*
 * Chooses the finishing achievement and feeds the gem grant; NORMAL is the default value.
 */
namespace StatueSiege;

public enum Difficulty
{
    NORMAL = 0,
    HARD = 1,
    INSANE = 2,
}
