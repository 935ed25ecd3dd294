/*
 * Registers the spearman with the unit table and builds the two things its rig does not hold: the
 * madness haze and the flying spear. The haze hangs on the unit, inactive, until
 * Spearton.FixedUpdate finds the madness running. The spear is a separate effect registered under
 * a resource path, and Spearton.SpawnSpear launches it.
 */
using System.Numerics;
using Engine;
using static StatueSiege.Content.StageShapes;

namespace StatueSiege.Content;

/// <summary>The shielded spearman as the unit table knows it, with its madness aura and its thrown spear.</summary>
public static class SpeartonKind
{
    private static readonly Color Head = Color.FromHex("#D9DEE6");
    private static readonly Color SpearWood = Color.FromHex("#7A5430");

    /// <summary>
    /// The rig is given as a function, so it is not built until something asks for it.
    /// </summary>
    public static readonly UnitKind Kind = new()
    {
        Class = "Spearton",
        AddUnit = (root, _) => root.AddComponent<Spearton>(),
        Section = "spearton",
        ReadSection = (s, rig, _) => SpeartonData.Read(s, rig),
        AddParts = AddMadnessAura,
        Rig = ("spearton", () => SpeartonRig.Data),
        RegisterEffects = () => Resources.Register("Effects/Spear", BuildSpear),
    };

    /// <summary>The red haze that rises off a maddened spearman, off until the madness starts.</summary>
    public static void AddMadnessAura(SceneObject root, Unit unit)
    {
        // Another kind of unit gets no aura.
        if (unit is not Spearton s) return;
        var aura = new SceneObject("MadnessEffect", root);
        aura.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        var p = aura.AddComponent<ParticleEmitter>();
        p.sortingLayerName = "Stage";
        p.emitting = true;
        p.rateOverTime = 18f;
        p.minLifetime = 0.4f;
        p.maxLifetime = 0.8f;
        p.minSpeed = 0.4f;
        p.maxSpeed = 1.1f;
        p.spread = 140f;
        p.minSize = 0.08f;
        p.maxSize = 0.18f;
        p.startColor = new Color(1f, 0.25f, 0.15f, 0.8f);
        p.endColor = new Color(0.6f, 0f, 0f, 0f);
        aura.SetActive(false);
        s.madnessEffect = aura;
    }

    public static SceneObject BuildSpear()
    {
        var root = ArrowTemplates.Projectile("Spear", out var arrow, new Vector2(0.4f, 0.12f), new Vector2(0.6f, 0f));
        arrow.projectileSpeed = 14f;
        var picker = root.AddComponent<SpearUpgradePicker>();
        for (int level = 0; level < 4; level++)
        {
            var model = new SceneObject("spear" + level, root);
            // Level 3 gives a length of 0.9 and a half width of 0.031; the head starts 0.02 before
            // the shaft ends, so no gap shows.
            float len = 0.75f + 0.05f * level, w = 0.022f + 0.003f * level;
            Polygon(model, "Shaft", SpearWood, 0, V(-0.7f, -w), V(len - 0.12f, -w), V(len - 0.12f, w), V(-0.7f, w));
            Polygon(model, "Head", Head, 1, V(len - 0.14f, -w * 2.6f), V(len + 0.05f, 0f), V(len - 0.14f, w * 2.6f));
            // Matches the index SpawnSpear passes to SetSpear.
            model.SetActive(level == 1);
            // The picker goes by list position, so models must be added in level order.
            picker.spears.Add(model);
        }
        return root;
    }
}
