using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>One unit kind's model on the skin page's strip, wearing its equipped skin or the one looked at.</summary>
public sealed class UnitSkinDisplay : Behaviour
{
    public SkeletonGraphic? skeleton;
    public SceneObject? selectedStar;
    public SkinUnit unitType;

    public void Init(Skin skin)
    {
        unitType = skin.unit;
        var template = GamePool.GetUnitTemplate(Skin.ToUnitType(skin.unit));
        if (template == null || skeleton == null) return;
        if (SkinModel.For(skeleton, template) is not { } model) return;
        SkinModel.Dress(model, template, skin);
    }

    public void SetSelected(bool on) => selectedStar?.SetActive(on);
}
