/*
 * A mission number in the save's unlocked list, loaded and written back.
 */
using System.Text.Json;
using Engine;

namespace StatueSiege;

public sealed class SagaLevelUnlocked
{
    public int levelNumber;
}
