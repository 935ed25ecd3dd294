using System.Numerics;

namespace Engine.UI;

/// <summary>Draws a canvas tree in hierarchy order (parents under children), with canvas-group alpha and rectangle masks.</summary>
internal static class UIRenderer
{
    public static void DrawCanvas(Canvas canvas, IGraphics g)
    {
        if (canvas.renderMode != RenderMode.WorldSpace && canvas.scaleMode == CanvasScaleMode.Letterbox && canvas.letterboxColor.A > 0f)
            DrawBars(canvas, g);
        Visit(canvas.transform, canvas, g, 1f);
    }

    private static void DrawBars(Canvas canvas, IGraphics g)
    {
        var q = QuadOf(canvas.rectTransform, canvas, g);
        float sw = g.ScreenWidth, sh = g.ScreenHeight;
        var c = canvas.letterboxColor;
        if (q.Left > 0.5f) { g.FillRect(0, 0, q.Left, sh, c); g.FillRect(q.Left + q.Width, 0, sw - q.Left - q.Width, sh, c); }
        if (q.Top > 0.5f) { g.FillRect(0, 0, sw, q.Top, c); g.FillRect(0, q.Top + q.Height, sw, sh - q.Top - q.Height, c); }
    }

    private static void Visit(Transform t, Canvas canvas, IGraphics g, float alpha)
    {
        var o = t.gameObject;
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        // the object's UI kinds say which of the loops below can find anything
        var kinds = o.UiKinds;
        RectMask? mask = null;
        if ((kinds & (UIKinds.CanvasGroup | UIKinds.RectMask)) != 0)
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is CanvasGroup cg && cg.enabled && !cg.IsDestroyed) alpha = cg.ignoreParentGroups ? cg.alpha : alpha * cg.alpha;
                else if (c is RectMask m && m.enabled && !m.IsDestroyed) mask = m;
            }
        if (alpha <= 0.001f) return;
        var rt = o.UiRect;
        if (rt != null)
        {
            UIQuad? quad = null;
            for (int i = 0; (kinds & UIKinds.Graphic) != 0 && i < comps.Count; i++)
            {
                if (comps[i] is not Graphic gr || gr.IsDestroyed || !gr.enabled) continue;
                quad ??= QuadOf(rt, canvas, g);
                if (gr is Image under && HiddenByChild(under, quad.Value, t, canvas, g, alpha)) continue;
                gr.Draw(g, quad.Value, alpha);
            }
            if (mask != null)
            {
                var q = quad ?? QuadOf(rt, canvas, g);
                g.PushClip(q.Left, q.Top, q.Width, q.Height);
            }
        }
        var kids = t.Children;
        for (int k = 0; k < kids.Count; k++) Visit(kids[k], canvas, g, alpha);
        if (rt != null && mask != null) g.PopClip();
    }

    /// <summary>
    /// Whether the first child drawn over an image hides it whole (a toggle's check mark filling its box), so
    /// the image need not be drawn at all.
    /// </summary>
    private static bool HiddenByChild(Image under, in UIQuad quad, Transform t, Canvas canvas, IGraphics g, float alpha)
    {
        if (under.type != ImageType.Simple || under.sprite is not RoundedSprite) return false;
        var kids = t.Children;
        for (int k = 0; k < kids.Count; k++)
        {
            var o = kids[k].gameObject;
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            var rt = o.UiRect;
            // a group would fade it, a mask does not matter: the child's own first graphic is what is drawn first
            if (rt == null || (o.UiKinds & UIKinds.CanvasGroup) != 0 || (o.UiKinds & UIKinds.Graphic) == 0) return false;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic gr || gr.IsDestroyed || !gr.enabled) continue;
                if (gr is not Image cover || !cover.Hides(under, alpha)) return false;
                var q = QuadOf(rt, canvas, g);
                return Same(q.lowerLeft, quad.lowerLeft) && Same(q.upperLeft, quad.upperLeft)
                    && Same(q.upperRight, quad.upperRight) && Same(q.lowerRight, quad.lowerRight)
                    && MathF.Abs(q.pixelsPerUnit - quad.pixelsPerUnit) < 1e-4f;
            }
            return false;
        }
        return false;
    }

    // a thousandth of a pixel: the same corner whichever transform placed it
    private static bool Same(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f;

    /// <summary>The screen quad of a rectangle on a canvas.</summary>
    public static UIQuad QuadOf(RectTransform rt, Canvas canvas, IGraphics g) => QuadOf(rt, canvas, g.ScreenWidth, g.ScreenHeight);

    public static UIQuad QuadOf(RectTransform rt, Canvas canvas, int sw, int sh)
    {
        var r = rt.rect;
        var t = rt.transform;
        // one walk up for the pose, each corner placed as TransformPoint places it
        t.WorldPose(out var p, out float rot, out var s);
        var ll = canvas.WorldToScreen(Transform.Place(p, rot, s, new Vector3(r.x, r.y, 0)), sw, sh);
        var ul = canvas.WorldToScreen(Transform.Place(p, rot, s, new Vector3(r.x, r.yMax, 0)), sw, sh);
        var ur = canvas.WorldToScreen(Transform.Place(p, rot, s, new Vector3(r.xMax, r.yMax, 0)), sw, sh);
        var lr = canvas.WorldToScreen(Transform.Place(p, rot, s, new Vector3(r.xMax, r.y, 0)), sw, sh);
        float ppu = r.height > 0 ? Vector2.Distance(ll, ul) / r.height : r.width > 0 ? Vector2.Distance(ll, lr) / r.width : 0f;
        if (ppu <= 0f) ppu = MathF.Abs(t.lossyScale.Y) * (canvas.renderMode == RenderMode.ScreenSpaceOverlay ? 1f : sh / (2f * (canvas.ActiveCamera?.orthographicSize ?? 5f)));
        return new UIQuad(ll, ul, ur, lr, ppu);
    }
}
