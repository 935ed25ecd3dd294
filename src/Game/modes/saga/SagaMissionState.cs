/*
 * Holds the mission and difficulty that wins and gifts are recorded against.
 */
using System.Text.Json;
using Engine;

namespace StatueSiege;

public sealed class SagaMissionState
{
    public int missionNumber = 1;
    public Difficulty difficulty = Difficulty.NORMAL;
}
