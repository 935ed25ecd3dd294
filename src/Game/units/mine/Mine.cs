/*
 * Keeps a mine's gold and the list of miners who hold its spots. A miner checks for space,
 * reserves, asks where to stand and then draws gold with ExtractGold; its place in the list
 * decides its side of the rock. Reservations that have gone stale are pruned whenever space is
 * checked or a spot is given up.
 */
using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>A gold mine on the field: a stock of gold and two mining spots, one on each side of the rock.</summary>
public partial class Mine : Behaviour
{
    public static int MAX_MINERS_PER_MINE = 2;
    public static float MINING_OFFSET = 1f;

    public int gold = 2500;
    public int startGold;
    public float fullGoldScale;
    public Renderer? rocksSprite, goldSprite;
    public SceneObject? goldToScale;
    public List<Miner> reservedMiners = new();

    private bool started;

    protected override void Start()
    {
        if (goldSprite != null) goldSprite.sortingLayerName = "Stage";
        if (rocksSprite != null) rocksSprite.sortingLayerName = "Stage";
        GameController.SetRenderLayer(gameObject, null);
        startGold = gold;
        fullGoldScale = goldToScale?.transform.localScale.X ?? 1f;
        // Start replaces the list, which would lose any earlier reservation; HasSpaceForMiner
        // therefore refuses until started is set.
        reservedMiners = new List<Miner>(MAX_MINERS_PER_MINE);
        transform.localScale *= GameController.BattlefieldScale(transform.position.Y);
        started = true;
    }

    public bool HasGold() => gold > 0;

    public void PruneReservations()
    {
        // Runs backwards so that RemoveAt does not shift an entry that is still to be checked.
        for (int i = reservedMiners.Count - 1; i >= 0; i--)
        {
            var m = reservedMiners[i];
            // A miner whose brain points at another mine loses its spot here. Whoever reserves
            // must therefore set ai.mine to this mine before the next prune.
            if (m == null || m.IsDestroyed || m.ai is not MinerAI ai || m.gameObject.IsDestroyed || m.IsDead() || ai.mine != this)
                reservedMiners.RemoveAt(i);
        }
    }

    public bool HasSpaceForMiner(Miner miner)
    {
        if (!started) return false;
        PruneReservations();
        return reservedMiners.Count < MAX_MINERS_PER_MINE || reservedMiners.Contains(miner);
    }

    /// <summary>
    /// False means either that there is no room or that the miner already holds a spot.
    /// </summary>
    public bool ReserveSpotForMiner(Miner miner)
    {
        if (!HasSpaceForMiner(miner) || MinerAlreadyHasSpot(miner)) return false;
        reservedMiners.Add(miner);
        return true;
    }

    public bool MinerAlreadyHasSpot(Miner miner) => reservedMiners.Contains(miner);

    public void RelinquishSpotForMiner(Miner miner)
    {
        PruneReservations();
        reservedMiners.Remove(miner);
    }

    /// <summary>The first reserver works the side toward its home, every later one the far side.</summary>
    public Vector3 GetMiningSpotForMiner(Miner miner)
    {
        int i = -1;
        for (int k = 0; k < reservedMiners.Count; k++)
            if (reservedMiners[k].id == miner.id) { i = k; break; }
        // With direction 1 the first miner stands at x - 1 and the second at x + 1. If the first
        // leaves, the second moves up to index 0 and changes sides; a miner not in the list gets
        // the far side.
        float offset = i == 0 ? MINING_OFFSET : -MINING_OFFSET;
        float d = miner.team?.direction ?? 1;
        return transform.position + new Vector3(-offset * d, 0f, 0f);
    }

    public int ExtractGold(int amount)
    {
        // Returns what was really taken: asking 25 of a mine with 10 left yields 10 and empties
        // it.
        amount = Math.Min(amount, gold);
        gold -= amount;
        if (goldToScale != null)
        {
            // The heap follows the remaining share, so 1250 of 2500 gives half its full scale. The
            // zero test avoids dividing by an empty starting stock.
            float s = startGold == 0 ? 0f : (float)gold / startGold * fullGoldScale;
            goldToScale.transform.localScale = new Vector3(s, s, 1f);
        }
        if (gold <= 0) gameObject.SetActive(false);
        return amount;
    }
}
