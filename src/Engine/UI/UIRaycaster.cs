using System.Numerics;

namespace Engine.UI;

/// <summary>Finds the UI objects under a pointer, walking canvases top-most first and each tree in reverse drawing order.</summary>
internal static class UIRaycaster
{
    public static RaycastResult Raycast(Vector2 pointer, List<RaycastResult>? all)
    {
        var order = UISystem.SortedCanvases();
        int w = UISystem.ScreenWidth, h = UISystem.ScreenHeight;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var c = order[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            var world = c.PointerToWorld(pointer, w, h);
            var t = c.transform;
            t.WorldPose(out var p, out float r, out var s);
            var hit = Visit(t, c, world, HasRaycaster(c.gameObject), all, p, r, s);
            if (hit.isValid && all == null) return hit;
        }
        return default;
    }

    private static bool HasRaycaster(SceneObject o)
    {
        var r = o.GetComponent<GraphicRaycaster>();
        return r != null && r.enabled;
    }

    // The walk carries each node's world pose down from its parent, composed as the transform composes it, so a
    // node's local point costs no walk back up the tree.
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
