using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>A unit kind's own rig standing in a menu rectangle, dressed in a skin at its highest upgrade's look.</summary>
public static class SkinModel
{
    /// <summary>The look of the top upgrade: each slot shows the last entry of its list.</summary>
    public const int PreviewLevel = 10;

    /// <summary>How many of the rig's units fill a model's height: the giant stands taller than the rest, and still fits.</summary>
    public static float UnitsHigh(SkinUnit unit) => unit == SkinUnit.GIANT ? 4.4f : 2.7f;

    /// <summary>The model under <paramref name="graphic"/> in the template's rig, made when the graphic has none of that rig yet.</summary>
    public static AnimatedSkeleton? For(SkeletonGraphic graphic, Unit template)
    {
        var rig = template.skeletonRenderer ?? template.GetComponentInChildren<SkeletonRenderer>(includeInactive: true);
        if (rig is not { IsInitialized: true }) return null;
        if (graphic.skeleton is AnimatedSkeleton existing && !existing.IsDestroyed)
        {
            if (existing.IsInitialized && existing.Skeleton.Data == rig.Skeleton.Data) return existing;
            // another kind's rig: hidden at once, so it is not drawn in the world before it goes
            existing.gameObject.SetActive(false);
            SceneObject.Destroy(existing.gameObject);
        }
        var model = new SceneObject("Skeleton", graphic.gameObject).AddComponent<AnimatedSkeleton>();
        model.Initialize(rig.Skeleton.Data, template.skin.Length > 0 ? template.skin : null);
        model.transform.localScale = rig.transform.localScale;
        // over a battle the clock stands still; the models still breathe
        model.useUnscaledTime = true;
        graphic.skeleton = model;
        return model;
    }

    /// <summary>Puts the skin on the model: the template's own look first, then the skin's equipment, standing.</summary>
    public static void Dress(AnimatedSkeleton model, Unit template, Skin skin)
    {
        try
        {
            model.Skeleton.SetSkin(template.skin.Length > 0 ? template.skin : null);
        }
        catch (SkeletonException e)
        {
            Log.Warning("Can't find skin: " + e.Message);
        }
        model.Skeleton.SetToSetupPose();
        template.SetSlots(model);
        template.SetSlotsForSkinSelect(model, skin, PreviewLevel);
        if (template.standAnimations.Count > 0 && model.Skeleton.Data.FindAnimation(template.standAnimations[0]) != null)
        {
            var entry = model.State.SetAnimation(0, template.standAnimations[0], true);
            entry.TrackTime = Rng.Value;
        }
        model.ApplyNow();
    }
}
