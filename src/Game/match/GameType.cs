/*
 * Gives each kind of battle a fixed number, from 0 to 3.
 */
namespace StatueSiege;

public enum GameType
{
    CAMPAIGN = 0,
    TOURNAMENT = 1,
    ENDLESS_DEADS = 2,
    SAGA = 3,
}
