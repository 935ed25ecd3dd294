using System.Numerics;

namespace Engine.UI;

/// <summary>Finds the UI objects under a pointer, walking canvases top-most first and each tree in reverse drawing order.</summary>
internal static class UIRaycaster
{
    /// <summary>How many canvas trees a top-most question has walked; tests read it to see one answered from what was kept.</summary>
    internal static int Walks { get; private set; }

    public static RaycastResult Raycast(Vector2 pointer, List<RaycastResult>? all)
    {
        var order = UISystem.SortedCanvases();
        int w = UISystem.ScreenWidth, h = UISystem.ScreenHeight;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var c = order[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            // the walk runs in the root's own space, so a root that follows its camera leaves the answer as it was
            var t = c.transform;
            t.WorldPose(out var p, out float r, out var s);
            var local = Transform.InversePlace(p, r, s, c.PointerToWorld(pointer, w, h));
            var hit = all == null ? TopMost(c, local) : Walk(c, local, all);
            if (hit.isValid && all == null) return hit;
        }
        return default;
    }

    // The event system's walk and the game's own checks at the mouse ask the same question within a frame; while
    // nothing on a canvas moved and the pointer stands where it stood in the canvas's space, its answer holds.
    private static RaycastResult TopMost(Canvas c, Vector3 local)
    {
        if (c.hitKept && c.hitKeptAt == UISystem.ChangeCount && c.hitKeptPoses == c.poseChanges && c.hitKeptPointer == local)
        {
            if (UISystem.VerifySkips && Walk(c, local, null) != c.hitKeptResult)
                throw new InvalidOperationException($"what the pointer meets on '{c.name}' changed while nothing it reads was marked changed");
            return c.hitKeptResult;
        }
        Walks++;
        int before = UISystem.ChangeCount, poses = c.poseChanges;
        var hit = Walk(c, local, null);
        // a walk that itself changed something (a rectangle made on demand) keeps nothing
        c.hitKept = UISystem.ChangeCount == before && c.poseChanges == poses;
        c.hitKeptAt = before;
        c.hitKeptPoses = poses;
        c.hitKeptPointer = local;
        c.hitKeptResult = hit;
        return hit;
    }

    private static RaycastResult Walk(Canvas c, Vector3 local, List<RaycastResult>? all)
    {
        var t = c.transform;
        t.uiCanvas = c;
        return Visit(t, c, local, HasRaycaster(c.gameObject), all, Vector3.Zero, 0f, Vector3.One);
    }

    private static bool HasRaycaster(SceneObject o)
    {
        var r = o.GetComponent<GraphicRaycaster>();
        return r != null && r.enabled;
    }

    // The walk carries each node's pose in the root's space down from its parent, composed as the transform
    // composes it, so a node's local point costs no walk back up the tree.
    private static RaycastResult Visit(Transform t, Canvas canvas, Vector3 world, bool raycasterOn, List<RaycastResult>? all,
        Vector3 p, float r, Vector3 s)
    {
        var o = t.gameObject;
        if (!o.ActiveSelf || o.IsDestroyed) return default;
        var kinds = o.UiKinds;
        var comps = o.Components;
        if ((kinds & (UIKinds.Canvas | UIKinds.CanvasGroup | UIKinds.RectMask)) != 0)
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed) continue;
                if (c is Canvas && t != canvas.transform) raycasterOn = HasRaycaster(o);
                else if (c is CanvasGroup g && g.enabled && !g.blocksRaycasts) return default;
                else if (c is RectMask m && m.enabled && !m.rectTransform.rect.Contains(Transform.InversePlace(p, r, s, world).XY())) return default;
            }
        var kids = t.Children;
        for (int k = kids.Count - 1; k >= 0; k--)
        {
            var kid = kids[k];
            // the answer rests on this node from now on: a later change to it must drop what is kept
            kid.uiCanvas = canvas;
            if (!kid.gameObject.ActiveSelf) continue;
            var hit = Visit(kid, canvas, world, raycasterOn, all,
                Transform.Place(p, r, s, kid.localPosition), r + kid.localRotation, s * kid.localScale);
            if (hit.isValid && all == null) return hit;
        }
        if (!raycasterOn || (kinds & UIKinds.Graphic) == 0) return default;
        var local = Transform.InversePlace(p, r, s, world).XY();
        if (o.UiGraphic is { } only)
        {
            if (!only.enabled || !only.raycastTarget || !only.HitTest(local)) return default;
            var hit = new RaycastResult(o, only, canvas);
            if (all == null) return hit;
            all.Add(hit);
            return default;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || gr.IsDestroyed || !gr.enabled || !gr.raycastTarget) continue;
            if (!gr.HitTest(local)) continue;
            var hit = new RaycastResult(o, gr, canvas);
            if (all == null) return hit;
            all.Add(hit);
            break;
        }
        return default;
    }
}
