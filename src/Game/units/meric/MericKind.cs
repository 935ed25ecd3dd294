using Engine;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>The healer as the unit table knows it, with the light of a heal and of its passing.</summary>
public static class MericKind
{
    public static readonly UnitKind Kind = new()
    {
        Class = "Meric",
        AddUnit = (root, _) => root.AddComponent<Meric>(),
        Section = "meric",
        ReadSection = (s, rig, _) => MericData.Read(s, rig),
        Rig = ("meric", () => MericRig.Data),
        RegisterEffects = RegisterEffects,
    };

    private static void RegisterEffects()
    {
        Resources.Register("Effects/MericHeal", () => OneShotBurst("MericHeal", 16, 0.9f, new Color(0.5f, 1f, 0.6f, 0.95f), new Color(0.8f, 1f, 0.8f, 0f), 0.3f, 360f, up: 0.4f));
        Resources.Register("Effects/MericDeath", () => OneShotBurst("MericDeath", 20, 1.2f, new Color(1f, 1f, 1f, 0.9f), new Color(0.6f, 1f, 0.7f, 0f), 0.8f, 120f, up: 0.6f));
    }
}
