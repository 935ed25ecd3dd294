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
            var hit = Visit(c.transform, c, world, HasRaycaster(c.gameObject), all);
            if (hit.isValid && all == null) return hit;
        }
        return default;
    }

    private static bool HasRaycaster(SceneObject o)
    {
        var r = o.GetComponent<GraphicRaycaster>();
        return r != null && r.enabled;
    }

    private static RaycastResult Visit(Transform t, Canvas canvas, Vector3 world, bool raycasterOn, List<RaycastResult>? all)
    {
        var o = t.gameObject;
        if (!o.ActiveSelf || o.IsDestroyed) return default;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is Canvas && t != canvas.transform) raycasterOn = HasRaycaster(o);
            else if (c is CanvasGroup g && g.enabled && !g.blocksRaycasts) return default;
            else if (c is RectMask m && m.enabled && !m.rectTransform.rect.Contains(t.InverseTransformPoint(world).XY())) return default;
        }
        var kids = t.Children;
        for (int k = kids.Count - 1; k >= 0; k--)
        {
            var hit = Visit(kids[k], canvas, world, raycasterOn, all);
            if (hit.isValid && all == null) return hit;
        }
        if (!raycasterOn) return default;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || gr.IsDestroyed || !gr.enabled || !gr.raycastTarget) continue;
            if (!gr.HitTest(t.InverseTransformPoint(world).XY())) continue;
            var r = new RaycastResult(o, gr, canvas);
            if (all == null) return r;
            all.Add(r);
            break;
        }
        return default;
    }
}
