using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>The brain of one unit: picks a target, closes in, strikes, holds its place in the formation.</summary>
public partial class UnitAI
{
    public static float APPROACH_DISTANCE = 5f;

    public readonly Unit unit;
    public Unit? target;
    public Vector2 rallyPoint;
    public bool rallyPointReached = true;
    public Unit? unitAhead;
    public int formationLane;
    public int formationRank;
    public int lanesInRank;
    public Unit? previousGroupUnit;
    public float laneY;
    public bool isFrontOfLane;
    public float defendSlack;
    public bool hasThought;
    public bool beyondDefenceLine;
    public float lastTurnTime;
    public float lastFollowMoveTime;
    public float wanderY;
    public float nextWanderTime;

    public UnitAI(Unit unit)
    {
        this.unit = unit;
        defendSlack = Rng.Value * 3f;
    }

    public void SetRallyPoint(Vector2 p)
    {
        rallyPoint = p;
        rallyPointReached = false;
    }

    public virtual void Think() => hasThought = true;
}
