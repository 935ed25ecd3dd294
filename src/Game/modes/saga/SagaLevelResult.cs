/*
 * Answers whether a mission is won; an unwon one reads NORMAL.
 */
using System.Text.Json;
using Engine;

namespace StatueSiege;

public readonly record struct SagaLevelResult(bool isCompleted, Difficulty highestDifficulty);
