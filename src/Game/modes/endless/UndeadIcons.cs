/*
 * Draws a small picture for each undead kind from filled polygons, lines and dots, with no image
 * files. Of wraps the drawing in a shape sprite, and its delegate picks the figure whenever the
 * sprite is drawn. Walker, Head and CrownOn are shared body parts, while the other methods compose
 * one kind each. Positions are fractions of the icon, with v rising from the feet to the head.
 * Paint order matters throughout, because later shapes cover earlier ones.
 */
using Engine;
using Engine.UI;
using StatueSiege.Content;
using T = StatueSiege.Unit.Type;

namespace StatueSiege;

/// <summary>
/// The undead kinds as the alerts and the new-undead page show them: the hunched green figure of the field, each
/// kind with what sets it apart (the riser's grave, the thrower's lump, the runner's stride, the tank's bulk, the
/// reaper's hood and scythe, the leaders' crowns).
/// </summary>
public static class UndeadIcons
{
    private static readonly Color Flesh = Color.FromHex("#6F8C5C");
    private static readonly Color FleshDark = Color.FromHex("#4E6B42");
    private static readonly Color Rags = Color.FromHex("#3B3530");
    private static readonly Color Eye = Color.FromHex("#E8F04A");
    private static readonly Color Earth = Color.FromHex("#5A4230");
    private static readonly Color Guts = Color.FromHex("#8A2E2E");
    private static readonly Color Crown = Color.FromHex("#F5C542");
    private static readonly Color Hood = Color.FromHex("#2B2433");
    private static readonly Color Blade = Color.FromHex("#D9DEE6");
    private static readonly Color Stone = Color.FromHex("#7B7F88");

    /// <summary>
    /// The kind is part of the sprite's name, so two kinds that share a figure, such as the riser
    /// and its crawler, still get separate names.
    /// </summary>
    public static UISprite Of(T type) => UISprite.FromShape("Undead" + type, (IGraphics g, in UIQuad q, Color tint) =>
    {
        var p = new HudIcons.Pen(g, q, tint);
        switch (type)
        {
            case T.ZOMBIE_RISER or T.ZOMBIE_RISER_CRAWLER: Riser(p); break;
            case T.ZOMBIE_THROWER: Thrower(p); break;
            case T.ZOMBIE_RUNNER: Runner(p); break;
            case T.ZOMBIE_TANK: Tank(p, crowned: false); break;
            case T.ZOMBIE_TANK_LEADER: Tank(p, crowned: true); break;
            case T.ZOMBIE_KAI or T.ZOMBIE_KAI_GIANT: Reaper(p); break;
            case T.ZOMBIE_LEADER: Walker(p, 0f, 1f); CrownOn(p, 0.52f, 0.86f, 1f); break;
            // A kind with no case of its own gets the plain walker, so a newly added one still has
            // a picture.
            default: Walker(p, 0f, 1f); break;
        }
    });

    /// <summary>The shambling figure, leaning toward the viewer's left as the dead march on the player.</summary>
    private static void Walker(HudIcons.Pen p, float du, float size, bool arms = true)
    {
        // The body's centre line; du shifts the whole figure sideways. Hips and feet keep fixed
        // heights, so size changes widths and the upper body but not leg length.
        float u = 0.52f + du;
        p.Poly(Rags, u - 0.16f * size, 0.36f, u + 0.14f * size, 0.36f, u + 0.08f * size, 0.7f * size + 0.06f, u - 0.2f * size, 0.66f * size + 0.06f);
        p.Line(u - 0.1f * size, 0.38f, u - 0.2f * size, 0.08f, 0.08f * size, FleshDark);
        p.Line(u + 0.08f * size, 0.38f, u + 0.14f * size, 0.08f, 0.08f * size, FleshDark);
        if (arms)
        {
            p.Line(u - 0.14f * size, 0.64f * size + 0.04f, u - 0.4f * size, 0.56f * size + 0.04f, 0.07f * size, Flesh);
            p.Line(u - 0.06f * size, 0.6f * size + 0.04f, u - 0.34f * size, 0.48f * size + 0.04f, 0.07f * size, Flesh);
        }
        // At size 1 and du 0 the head lands at (0.42, 0.82), left of the 0.52 centre line, which
        // gives the hunch.
        Head(p, u - 0.1f * size, 0.8f * size + 0.02f, size);
    }

    private static void Head(HudIcons.Pen p, float u, float v, float size)
    {
        p.Dot(u, v, 0.12f * size, Flesh);
        // A single eye, set left of the head's centre, makes the face look left.
        p.Dot(u - 0.05f * size, v + 0.02f * size, 0.03f * size, Eye);
        p.Line(u - 0.08f * size, v - 0.06f * size, u + 0.02f * size, v - 0.07f * size, 0.02f * size, FleshDark);
    }

    private static void CrownOn(HudIcons.Pen p, float u, float v, float size)
    {
        // Three triangles share the base line v: the outer two peak at its ends, the middle one
        // 1.3 times as high. At size 1 that is 0.1 and 0.13 above v.
        float w = 0.13f * size, h = 0.1f * size;
        p.Poly(Crown, u - w, v, u + w, v, u + w, v + h);
        p.Poly(Crown, u - w, v, u + w, v, u - w, v + h);
        p.Poly(Crown, u - w * 0.4f, v, u + w * 0.4f, v, u, v + h * 1.3f);
        p.Dot(u, v + h * 1.3f, 0.02f * size, Color.FromHex("#D2493B"));
    }

    private static void Riser(HudIcons.Pen p)
    {
        // half out of its grave, clawing at the air
        p.Poly(Stone, 0.62f, 0.18f, 0.86f, 0.18f, 0.86f, 0.66f, 0.74f, 0.74f, 0.62f, 0.66f);
        p.Line(0.66f, 0.52f, 0.82f, 0.52f, 0.03f, Color.FromHex("#5A5E66"));
        p.Poly(Rags, 0.24f, 0.22f, 0.52f, 0.22f, 0.48f, 0.52f, 0.26f, 0.5f);
        p.Line(0.3f, 0.46f, 0.16f, 0.82f, 0.07f, Flesh);
        p.Line(0.46f, 0.46f, 0.56f, 0.8f, 0.07f, Flesh);
        Head(p, 0.37f, 0.6f, 0.95f);
        // The earth comes last so that its mound, up to 0.26, hides the lower edges of the body
        // and the headstone, which start at 0.22 and 0.18.
        p.Poly(Earth, 0.06f, 0.08f, 0.94f, 0.08f, 0.8f, 0.26f, 0.2f, 0.26f);
    }

    private static void Thrower(HudIcons.Pen p)
    {
        // Walker's own arms are left out because this kind draws a throwing pose. The arms below
        // use fixed positions, so a change to the 0.04 shift must move them too.
        Walker(p, 0.04f, 1f, arms: false);
        p.Line(0.48f, 0.66f, 0.66f, 0.86f, 0.07f, Flesh);
        p.Dot(0.7f, 0.9f, 0.09f, Guts);
        p.Dot(0.73f, 0.93f, 0.04f, Color.FromHex("#6F8C3C"));
        p.Line(0.44f, 0.6f, 0.22f, 0.52f, 0.07f, Flesh);
    }

    private static void Runner(HudIcons.Pen p)
    {
        // bent low and striding, with the wind of its run behind it
        p.Poly(Rags, 0.3f, 0.42f, 0.6f, 0.46f, 0.56f, 0.64f, 0.24f, 0.58f);
        p.Line(0.5f, 0.44f, 0.74f, 0.14f, 0.08f, FleshDark);
        p.Line(0.38f, 0.44f, 0.2f, 0.1f, 0.08f, FleshDark);
        p.Line(0.3f, 0.56f, 0.06f, 0.5f, 0.07f, Flesh);
        Head(p, 0.2f, 0.66f, 0.95f);
        // Three streaks at heights 0.6, 0.5 and 0.4, on the right because the figure runs left.
        for (int i = 0; i < 3; i++) p.Line(0.7f, 0.6f - i * 0.1f, 0.94f, 0.6f - i * 0.1f, 0.025f, Color.White.WithAlpha(0.6f));
    }

    private static void Tank(HudIcons.Pen p, bool crowned)
    {
        var hide = Color.FromHex("#58705A");
        // The shoulders span 0.18 to 0.86, against 0.32 to 0.6 for a walker, and the slightly
        // smaller head adds to the bulk.
        p.Poly(Rags, 0.22f, 0.34f, 0.82f, 0.34f, 0.86f, 0.72f, 0.18f, 0.72f);
        p.Poly(Color.FromHex("#5C5A5E"), 0.3f, 0.46f, 0.74f, 0.46f, 0.76f, 0.66f, 0.28f, 0.66f);
        p.Line(0.34f, 0.36f, 0.28f, 0.06f, 0.12f, FleshDark);
        p.Line(0.68f, 0.36f, 0.74f, 0.06f, 0.12f, FleshDark);
        p.Line(0.2f, 0.68f, 0.08f, 0.4f, 0.11f, hide);
        p.Line(0.84f, 0.68f, 0.9f, 0.4f, 0.11f, hide);
        p.Dot(0.08f, 0.38f, 0.07f, hide);
        Head(p, 0.48f, 0.8f, 0.9f);
        if (crowned) CrownOn(p, 0.49f, 0.88f, 0.9f);
    }

    /// <summary>
    /// Head is not used here: a dark disc inside the hood stands for the face, with two eyes on it.
    /// </summary>
    private static void Reaper(HudIcons.Pen p)
    {
        p.Line(0.78f, 0.08f, 0.66f, 0.94f, 0.04f, Color.FromHex("#6B4E2E"));
        p.Poly(Blade, 0.66f, 0.94f, 0.28f, 0.84f, 0.34f, 0.9f, 0.64f, 0.98f);
        p.Poly(Hood, 0.24f, 0.08f, 0.74f, 0.08f, 0.64f, 0.7f, 0.34f, 0.7f);
        p.Dot(0.49f, 0.72f, 0.16f, Hood);
        p.Dot(0.46f, 0.7f, 0.1f, Color.FromHex("#121016"));
        p.Dot(0.42f, 0.72f, 0.025f, Eye);
        p.Dot(0.5f, 0.72f, 0.025f, Eye);
        // The hand ends at u 0.72, where the shaft passes at that height, so moving the scythe
        // means moving this too.
        p.Line(0.62f, 0.5f, 0.72f, 0.52f, 0.06f, Flesh);
    }
}
