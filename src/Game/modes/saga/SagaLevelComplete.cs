/*
 * One won mission, with the hardest difficulty won stored as a number.
 */
using System.Text.Json;
using Engine;

namespace StatueSiege;

public sealed class SagaLevelComplete
{
    public int levelNumber;
    public int highestDifficulty;
}
