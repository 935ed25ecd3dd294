using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Content;

/// <summary>
/// A unit kind drawn with its own rig in a UI rectangle, in the player's colours and standing: the armory's
/// display models and the portraits of the unlock screen.
/// </summary>
public static class UnitPortrait
{
    /// <summary>A hidden copy of a kind's template, never started, whose equipment rules dress the models.</summary>
    public static Unit? Template(Unit.Type type, SceneObject holder, string templateName)
    {
        var template = GamePool.GetUnitTemplateForArmory(type.ToString());
        if (template == null)
        {
            Log.Error($"no unit template 'Units/{type}' for the {templateName}");
            return null;
        }
        var unit = SceneObject.Instantiate(template, parent: holder).GetComponentInChildren<Unit>(includeInactive: true);
        if (unit != null) unit.gameObject.name = templateName;
        return unit;
    }

    /// <summary>A place under <paramref name="parent"/> where the template's rig stands, <paramref name="unitsHigh"/> units filling its height.</summary>
    public static AnimatedSkeleton? Model(string name, SceneObject parent, Unit? template, Vector2 anchor, Vector2 position, Vector2 size, float unitsHigh)
    {
        var node = UIBuilder.Node(name, parent);
        node.Rect().Anchor(anchor, position, size);
        var graphic = node.AddComponent<SkeletonGraphic>();
        graphic.unitsHigh = unitsHigh;
        // a template that never started has not found its skeleton yet
        var rig = template?.skeletonRenderer ?? template?.GetComponentInChildren<SkeletonRenderer>(includeInactive: true);
        if (template == null || rig is not { IsInitialized: true }) return null;
        var model = new SceneObject("Skeleton", node).AddComponent<AnimatedSkeleton>();
        model.Initialize(rig.Skeleton.Data, template.skin.Length > 0 ? template.skin : null);
        model.transform.localScale = rig.transform.localScale;
        template.PoseDisplayModel(model);
        template.SetSlots(model);
        template.SetSlotsFromCampaignData(model);
        graphic.skeleton = model;
        return model;
    }
}
