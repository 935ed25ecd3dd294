/*
 * Checks the engine's cached active state against a plain recount. The first test makes a random
 * forest of objects, changes it 2000 times and compares every object after each step, so a stale
 * cache shows at the step that caused it. The second follows one three-level chain by hand.
 */
using Engine;

namespace Engine.Tests;

/// <summary>The cached active-in-hierarchy state against a walk up the parents after every kind of change.</summary>
public class ActiveInHierarchyTests
{
    /// <summary>
    /// Reads only each object's own flag on the way up, never the cache under test. A destroyed
    /// object counts as inactive even if those flags are still on.
    /// </summary>
    private static bool Walked(SceneObject o)
    {
        for (var t = o.transform; t != null; t = t.parentTransform)
            if (!t.gameObject.ActiveSelf) return false;
        return !o.IsDestroyed;
    }

    private sealed class Probe : Behaviour { }

    [Fact]
    public void Follows_activation_reparenting_and_destruction()
    {
        _ = new HeadlessHost();
        // The fixed seed repeats the same steps, so a failure can be reproduced.
        var rng = new Random(7);
        var all = new List<SceneObject>();
        for (int i = 0; i < 24; i++)
        {
            all.Add(new SceneObject($"o{i}", i > 0 && rng.Next(3) > 0 ? all[rng.Next(all.Count)] : null, active: rng.Next(4) > 0));
            // behaviours keep their own copy of the chain state: some join while their object is already off
            all[^1].AddComponent<Probe>();
        }
        for (int step = 0; step < 2000; step++)
        {
            var o = all[rng.Next(all.Count)];
            switch (rng.Next(6))
            {
                case 0:
                case 1:
                case 2: o.SetActive(!o.ActiveSelf); break;
                case 3:
                    var p = all[rng.Next(all.Count)];
                    // Moving an object under its own descendant would make a loop, so such picks
                    // are skipped, as are destroyed parents.
                    if (!p.transform.IsChildOf(o.transform) && !p.IsDestroyed) o.transform.SetParent(p.transform, rng.Next(2) == 0);
                    break;
                case 4: o.transform.SetParent(null); break;
                default:
                    // About one step in 120 gets here, some 17 in all, so the forest is not wiped
                    // out early.
                    if (rng.Next(20) == 0) SceneObject.DestroyImmediate(o);
                    else if (!o.IsDestroyed) o.GetComponent<Probe>()!.enabled ^= true;
                    break;
            }
            foreach (var x in all)
            {
                Assert.Equal(Walked(x), x.activeInHierarchy);
                var probe = (Probe)x.Components[1];
                Assert.Equal(probe.enabled && Walked(x), probe.isActiveAndEnabled);
            }
        }
    }

    [Fact]
    public void A_child_made_under_an_inactive_parent_is_inactive_until_the_parent_is_on()
    {
        _ = new HeadlessHost();
        var root = new SceneObject("root", active: false);
        var child = new SceneObject("child", root);
        var grandchild = new SceneObject("grandchild", child);
        Assert.False(grandchild.activeInHierarchy);
        root.SetActive(true);
        Assert.True(grandchild.activeInHierarchy);
        // The child's own flag stays off while the root goes off and on, so the grandchild stays
        // inactive until it moves out from under the child.
        child.SetActive(false);
        root.SetActive(false);
        root.SetActive(true);
        Assert.False(grandchild.activeInHierarchy);
        grandchild.transform.SetParent(root.transform);
        Assert.True(grandchild.activeInHierarchy);
    }
}
