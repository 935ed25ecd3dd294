using Engine;

namespace StatueSiege;

/// <summary>Spreads a decal out from its centre as its grow-in angle "_T" goes from 0 to π/2.</summary>
public sealed class BloodDecalShader : SpriteShader
{
    public static readonly BloodDecalShader Instance = new();

    public override void Apply(MaterialPropertyBlock? properties, ref float left, ref float bottom, ref float right, ref float top, ref Color tint)
    {
        float angle = properties?.GetFloat(DirectionalBlood.ShaderProgress, MathF.PI / 2f) ?? MathF.PI / 2f;
        // a decal that has spread in (most of those on the ground) is whole
        float reveal = angle >= MathF.PI / 2f ? 1f : MathF.Sin(angle);
        if (reveal <= 0f)
        {
            tint = tint with { A = 0f };
            return;
        }
        // wider than tall as it runs out over the ground
        float sx = reveal, sy = 0.35f + 0.65f * reveal;
        left *= sx;
        right *= sx;
        bottom *= sy;
        top *= sy;
    }
}
