/*
 * Marks one mission's items as given on one difficulty, stored by name.
 */
using System.Text.Json;
using Engine;

namespace StatueSiege;

public sealed class SagaLevelGiftGiven
{
    public int levelNumber;
    public string difficulty = "";
}
