using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// A unit kind standing in a UI rectangle dressed in a skin, on the real clock (a chest can be opened over a paused
/// battle). The statue shows the skin's sash; a fort skin dresses an archer in the archer skin of the same set.
/// </summary>
public static class SkinPreview
{
    public const int ShownLevel = 10;

    /// <summary>A graphic named after the skin's kind under <paramref name="parent"/>, or null with an error when it cannot be drawn.</summary>
    public static SkeletonGraphic? Build(SceneObject parent, Skin skin, SceneObject templates)
    {
        string name = skin.unit.ToString();
        if (skin.unit == SkinUnit.STATUE) return Statue(parent, name, skin);
        var type = skin.unit == SkinUnit.CASTLE_ARCHER ? Unit.Type.ARCHER : Skin.ToUnitType(skin.unit);
        var template = TemplateOf(type, templates);
        float high = type == Unit.Type.GIANT ? 6.4f : 3.2f;
        var model = UnitPortrait.Model(name, parent, template, BattleUi.Middle, Vector2.Zero, Vector2.Zero, high);
        var graphic = parent.transform.Find(name)!.gameObject.GetComponent<SkeletonGraphic>()!;
        graphic.rectTransform.Stretch();
        if (model == null || template == null)
        {
            Log.Error($"chest card: no {type} model to show the skin '{skin.name}'");
            return null;
        }
        var dress = skin.unit == SkinUnit.CASTLE_ARCHER ? SameSet(SkinUnit.ARCHER, skin) : skin;
        if (dress != null) template.SetSlotsForSkinSelect(model, dress, ShownLevel);
        model.useUnscaledTime = true;
        model.ApplyNow();
        return graphic;
    }

    /// <summary>The hidden template of a kind under the holder, made once.</summary>
    private static Unit? TemplateOf(Unit.Type type, SceneObject templates)
    {
        string name = type + "Template";
        foreach (var u in templates.GetComponentsInChildren<Unit>(includeInactive: true))
            if (u.gameObject.name == name) return u;
        return UnitPortrait.Template(type, templates, name);
    }

    /// <summary>The skin of another kind that belongs to the same set (ember, frost), if that kind has one.</summary>
    private static Skin? SameSet(SkinUnit kind, Skin skin)
    {
        string set = skin.GetShortName();
        foreach (var s in SkinData.GetSkins(Skin.ToUnitType(kind)) ?? [])
            if (s.GetShortName() == set) return s;
        return null;
    }

    private static SkeletonGraphic Statue(SceneObject parent, string name, Skin skin)
    {
        var node = UIBuilder.Node(name, parent);
        node.Rect().Stretch();
        var graphic = node.AddComponent<SkeletonGraphic>();
        graphic.unitsHigh = 5.2f;
        var model = new SceneObject("Skeleton", node).AddComponent<AnimatedSkeleton>();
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
