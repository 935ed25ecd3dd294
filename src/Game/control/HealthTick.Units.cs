using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>The floating number over a struck or healed unit; its look and drift come with the effects.</summary>
public partial class HealthTick : Behaviour
{
    /// <summary>The number's own kinds; a damage type maps to them by name.</summary>
    public enum Kind { NORMAL, FIRE, POISON, CRIT, HEALING }

    public int facing;
    public string text = "";
    public Kind kind;

    public static Kind KindOf(DamageType t) => Enum.Parse<Kind>(t.ToString());

    /// <summary>Starts a pooled number when the battle has the "HealthTick" effect; nothing otherwise.</summary>
    public static void Show(int facing, Vector3 position, string text, Kind kind)
    {
        var fx = UnitEffects.Take("HealthTick");
        if (fx == null) return;
        fx.transform.position = position;
        fx.GetComponentInChildren<HealthTick>()?.init(facing, position, text, kind, 1f);
    }

    public void init(int facing, Vector3 position, string text, Kind kind, float ratio)
    {
        this.facing = facing;
        this.text = text;
        this.kind = kind;
        transform.position = position;
    }
}
