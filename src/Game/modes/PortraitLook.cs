/*
 * Builds a portrait's look from a data asset. Read asks for the background and shirt colours
 * outright, gives the other fields a default when they are absent, and reports a bad extra or
 * colour through the asset's Fail, naming the field. Each colour it reads passes through Colour,
 * which checks the text before parsing it.
 */
using Engine;

namespace StatueSiege;

/// <summary>How an opponent's portrait is drawn: colours, hair or hat, eyes, mouth, small extras and a prop.</summary>
public sealed record PortraitLook(
    Color Background,
    Color Skin,
    Color Shirt,
    PortraitLook.Hair HairStyle,
    Color HairColor,
    PortraitLook.Eyes EyeStyle,
    PortraitLook.Mouth MouthStyle,
    IReadOnlyList<PortraitLook.Extra> Extras,
    PortraitLook.Prop PropStyle)
{
    public enum Hair { None, Bun, Ponytail, Mohawk, Spiky, Long, Cap, Beanie, Helmet, ClimbingHelmet, Hood, Headband, Curls, Crown, Slick }
    public enum Eyes { Normal, Glasses, Shades, Liner, Sleepy, Wide }
    public enum Mouth { Smile, Grin, Smirk, Flat, Open }
    public enum Extra { Headphones, Earring, Pearls, Mustache, Beard, Freckles, Number, Chain, Whistle, Bandage, Scarf, Sparkle, Blush }
    public enum Prop { None, Cane, Pompom, Ball, Rope, Wrench, Rose, Dumbbell, Board, Book, Controller, Trophy, Medal }

    /// <summary>
    /// Read borrows only Skin and HairColor from here. Its defaults for hair, eyes, mouth and prop
    /// are written out again there, so a change to one of those needs making in both places.
    /// </summary>
    public static readonly PortraitLook Plain = new(Color.FromHex("#5A6372"), Color.FromHex("#1B1B1F"), Color.FromHex("#9AA7B8"),
        Hair.None, Color.FromHex("#1B1B1F"), Eyes.Normal, Mouth.Smile, [], Prop.None);

    public static PortraitLook Read(DataAsset d)
    {
        var extras = new List<Extra>();
        if (d.Has("extras"))
        {
            int i = 0;
            foreach (var s in d.Strings("extras"))
            {
                // TryParse also accepts digits, so "40" parses and only IsDefined turns it away.
                // Names must match in case. The index counts from zero: a bad third entry is
                // reported as extras[2].
                if (!Enum.TryParse<Extra>(s, out var e) || !Enum.IsDefined(e))
                    throw d.Fail($"extras[{i}]", $"is '{s}', not one of {string.Join(", ", Enum.GetNames<Extra>())}");
                extras.Add(e);
                i++;
            }
        }
        return new PortraitLook(
            Colour(d, "background"),
            d.Has("skin") ? Colour(d, "skin") : Plain.Skin,
            Colour(d, "shirt"),
            d.Has("hair") ? d.Enum<Hair>("hair") : Hair.None,
            d.Has("hairColor") ? Colour(d, "hairColor") : Plain.HairColor,
            d.Has("eyes") ? d.Enum<Eyes>("eyes") : Eyes.Normal,
            d.Has("mouth") ? d.Enum<Mouth>("mouth") : Mouth.Smile,
            extras,
            d.Has("prop") ? d.Enum<Prop>("prop") : Prop.None);
    }

    private static Color Colour(DataAsset d, string field)
    {
        var s = d.String(field);
        // Seven characters with a leading # leave six for the digits: "#FFF" fails on length,
        // "#12345G" on the parse. The parsed number is discarded, as only its validity matters
        // here.
        if (s.Length != 7 || s[0] != '#' || !int.TryParse(s.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out _))
            throw d.Fail(field, $"is '{s}', not a colour written #RRGGBB");
        return Color.FromHex(s);
    }
}
