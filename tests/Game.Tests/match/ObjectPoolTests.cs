/*
 * Checks which copies ObjectPool.Get treats as free and what it does with their parents. Copies
 * hidden by an inactive parent are reclaimed and detached, while a free copy under a live parent
 * stays there. The pool grows only when no copy is free.
 */
using Engine;

namespace StatueSiege.Tests.Match;

public class ObjectPoolTests
{
    private static ObjectPool Pool(int count)
    {
        _ = new HeadlessHost();
        Resources.Clear();
        return new ObjectPool(Resources.Register("Effects/Spark", () => new SceneObject("Spark")), count);
    }

    [Fact]
    public void A_copy_left_under_a_parent_that_went_away_is_handed_out_again_without_growing_the_pool()
    {
        var pool = Pool(2);
        var fallen = new SceneObject("FallenUnit");
        foreach (var copy in pool.instances)
        {
            copy.SetActive(true);
            copy.transform.SetParent(fallen.transform);
        }
        // Makes the copies free in two ways: this one is switched off itself, while the first is
        // still switched on and only hidden by its parent.
        pool.instances[1].SetActive(false);
        fallen.SetActive(false);

        var first = pool.Get();
        var second = pool.Get();

        Assert.Equal(2, pool.instances.Count);
        Assert.Equal(pool.instances, new[] { first, second });
        foreach (var copy in pool.instances)
        {
            Assert.True(copy.activeInHierarchy);
            Assert.Null(copy.transform.Parent);
        }
        // Showing the parent again must not bring back copies that have been handed out elsewhere.
        fallen.SetActive(true);
        Assert.Equal(0, fallen.transform.childCount);
    }

    [Fact]
    public void A_free_copy_under_a_live_parent_stays_where_it_was_put_and_a_busy_pool_grows_by_one()
    {
        var pool = Pool(1);
        var canvas = new SceneObject("Canvas");
        pool.instances[0].transform.SetParent(canvas.transform);

        var marker = pool.Get();
        // The only copy is now in use, so this call has to create a second.
        var extra = pool.Get();

        Assert.Same(canvas.transform, marker.transform.Parent);
        Assert.NotSame(marker, extra);
        Assert.Equal(2, pool.instances.Count);
    }
}
