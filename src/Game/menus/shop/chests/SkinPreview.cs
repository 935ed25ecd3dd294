using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// A chest card's skin on its kind's model (see <see cref="SkinModel"/>). The statue shows the skin's sash; a fort
/// skin dresses an archer in the archer skin of the same set.
/// </summary>
public static class SkinPreview
{
    /// <summary>A graphic named after the skin's kind under <paramref name="parent"/>, or null with an error when it cannot be drawn.</summary>
    public static SkeletonGraphic? Build(SceneObject parent, Skin skin)
    {
        var node = UIBuilder.Node(skin.unit.ToString(), parent);
        node.Rect().Stretch();
        var graphic = node.AddComponent<SkeletonGraphic>();
        if (skin.unit == SkinUnit.STATUE) return Statue(graphic, skin);
        var type = skin.unit == SkinUnit.CASTLE_ARCHER ? Unit.Type.ARCHER : Skin.ToUnitType(skin.unit);
        var template = GamePool.GetUnitTemplate(type);
        var model = template == null ? null : SkinModel.For(graphic, template);
        if (template == null || model == null)
        {
            Log.Error($"chest card: no {type} model to show the skin '{skin.name}'");
            return null;
        }
        graphic.unitsHigh = SkinModel.UnitsHigh(skin.unit == SkinUnit.CASTLE_ARCHER ? SkinUnit.ARCHER : skin.unit);
        if (skin.unit != SkinUnit.CASTLE_ARCHER) SkinModel.Dress(model, template, skin);
        else if (SameSet(SkinUnit.ARCHER, skin) is { } archer) SkinModel.Dress(model, template, archer);
        return graphic;
    }

    /// <summary>The skin of another kind that belongs to the same set (ember, frost), if that kind has one.</summary>
    private static Skin? SameSet(SkinUnit kind, Skin skin)
    {
        string set = skin.GetShortName();
        foreach (var s in SkinData.GetSkins(Skin.ToUnitType(kind)) ?? [])
            if (s.GetShortName() == set) return s;
        return null;
    }

    private static SkeletonGraphic Statue(SkeletonGraphic graphic, Skin skin)
    {
        graphic.unitsHigh = 5.2f;
        var model = new SceneObject("Skeleton", graphic.gameObject).AddComponent<AnimatedSkeleton>();
        model.Initialize(StatueRig.Data, SoldierRig.OrderSkin);
        model.State.SetAnimation(0, "Stand", true);
        model.useUnscaledTime = true;
        foreach (var (slot, attachment) in StatueRig.SashParts(skin.GetShortName()))
            if (model.Skeleton.FindSlot(slot) is { } s && model.Skeleton.GetAttachment(s.Data.Index, attachment) != null)
                model.Skeleton.SetAttachment(slot, attachment);
        model.ApplyNow();
        graphic.skeleton = model;
        return graphic;
    }
}
