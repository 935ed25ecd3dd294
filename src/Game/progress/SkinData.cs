using System.Text.Json;
using Engine;

namespace StatueSiege;

/// <summary>
/// Every skin by unit kind, the skins the player owns and the one equipped per unit type, stored under
/// "skinData". The instance is the template "Prefab/SkinData".
/// </summary>
public sealed class SkinData
{
    public const string SaveKey = "skinData";
    public const string TemplatePath = "Prefab/SkinData";
    public const string SkinsFolder = "Skins";
    public const string SkinsFile = "progress/skins.json";

    public List<Skin> skins = new();

    public static SkinData? data;
    private static Skin? none;
    public static Dictionary<Unit.Type, string> currentSkinForEachUnit = new();
    public static Dictionary<Unit.Type, List<string>> purchasedSkins = new();
    public static Dictionary<SkinUnit, List<Skin>> skinsForUnit = new();

    public static Skin None => none ??= new Skin { name = "Default", description = "", cost = 0 };

    /// <summary>
    /// Registers the authored skins as "Skins/NAME"; every kind needs one skin, names are unique, and each skin has
    /// the attachment its kind's shop card shows.
    /// </summary>
    public static void RegisterAuthoredSkins() => RegisterAuthoredSkins(DataAsset.Load(SkinsFile));

    public static void RegisterAuthoredSkins(DataAsset file)
    {
        var list = file.Array("skins");
        var names = new HashSet<string>(StringComparer.Ordinal);
        var kinds = new HashSet<SkinUnit>();
        foreach (var a in list)
        {
            var s = Skin.Read(a);
            if (!names.Add(s.name)) throw a.Fail("name", $"'{s.name}' is used by another skin");
            // the skin shop's card shows this piece; without one the skin would have no picture
            if (s.SignatureList(Skin.ToUnitType(s.unit), out var field).Count == 0)
                throw a.Fail(field, $"has no attachment, and a {s.unit} skin's card shows its last one");
            kinds.Add(s.unit);
            Resources.RegisterAsset(SkinsFolder + "/" + s.name, s);
        }
        foreach (var k in Enum.GetValues<SkinUnit>())
            if (!kinds.Contains(k)) throw file.Fail("skins", $"has no skin of the kind {k}");
    }

    public static void Load()
    {
        if (data != null) return;
        data = Resources.Has(TemplatePath) ? Resources.LoadAsset<SkinData>(TemplatePath) ?? new SkinData() : new SkinData();
        Resources.RegisterAsset(TemplatePath, data);
        none = new Skin { name = "Default", description = "", cost = 0 };
        var loaded = Resources.LoadAllAssets<Skin>(SkinsFolder);
        if (loaded.Count == 0)
        {
            RegisterAuthoredSkins();
            loaded = Resources.LoadAllAssets<Skin>(SkinsFolder);
        }
        data.skins = loaded;
        foreach (var s in data.skins)
        {
            if (!skinsForUnit.TryGetValue(s.unit, out var l)) skinsForUnit[s.unit] = l = new List<Skin>();
            l.Add(s);
        }
        if (Settings.HasKey(SaveKey)) ReadRecord();
        else Save();
        SanityCheck();
    }

    private static void ReadRecord()
    {
        if (RecordJson.ReadStored(SaveKey) is not { } r) return;
        if (r.TryGetProperty("currentSkins", out var cur) && cur.ValueKind == JsonValueKind.Object)
        {
            currentSkinForEachUnit.Clear();
            foreach (var m in cur.EnumerateObject())
                if (TypeOf(m.Name) is { } t && m.Value.ValueKind == JsonValueKind.String) currentSkinForEachUnit[t] = m.Value.GetString()!;
        }
        if (r.TryGetProperty("purchasedSkins", out var bought) && bought.ValueKind == JsonValueKind.Object)
        {
            purchasedSkins.Clear();
            foreach (var m in bought.EnumerateObject())
            {
                if (TypeOf(m.Name) is not { } t || m.Value.ValueKind != JsonValueKind.Array) continue;
                if (!purchasedSkins.TryGetValue(t, out var l)) purchasedSkins[t] = l = new List<string>();
                foreach (var e in m.Value.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.String) l.Add(e.GetString()!);
            }
        }
    }

    // exact value names only; a number or another letter case is not a type name
    private static Unit.Type? TypeOf(string name) =>
        Enum.IsDefined(typeof(Unit.Type), name) ? Enum.Parse<Unit.Type>(name) : null;

    public static string ToRecord() => RecordJson.Write(w =>
    {
        w.WriteStartObject();
        w.WritePropertyName("currentSkins");
        if (currentSkinForEachUnit.Count == 0) w.WriteNullValue();
        else
        {
            w.WriteStartObject();
            foreach (var kv in currentSkinForEachUnit) w.WriteString(kv.Key.ToString(), kv.Value);
            w.WriteEndObject();
        }
        w.WritePropertyName("purchasedSkins");
        if (purchasedSkins.Count == 0) w.WriteNullValue();
        else
        {
            w.WriteStartObject();
            foreach (var kv in purchasedSkins)
            {
                w.WriteStartArray(kv.Key.ToString());
                foreach (var s in kv.Value) w.WriteStringValue(s);
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    });

    public static void Save()
    {
        Settings.SetString(SaveKey, ToRecord());
        Settings.Save();
    }

    public static List<Skin>? GetSkins(Unit.Type type) => type switch
    {
        Unit.Type.MINER => GetSkins(SkinUnit.MINER),
        Unit.Type.SWORDWRATH => GetSkins(SkinUnit.SWORDWRATH),
        Unit.Type.ARCHER => GetSkins(SkinUnit.ARCHER),
        Unit.Type.SPEARTON => GetSkins(SkinUnit.SPEARTON),
        Unit.Type.MAGIKILL => GetSkins(SkinUnit.MAGIKILL),
        Unit.Type.GIANT => GetSkins(SkinUnit.GIANT),
        _ => null,
    };

    public static List<Skin>? GetSkins(SkinUnit unit)
    {
        Load();
        return skinsForUnit.TryGetValue(unit, out var l) ? l : null;
    }

    private static Skin? Find(List<Skin>? skins, string name)
    {
        if (skins == null) return null;
        foreach (var s in skins)
            if (s.name == name) return s;
        return null;
    }

    public static Skin GetSkinFromName(List<Skin>? skins, string name) => Find(skins, name) ?? None;

    /// <summary>
    /// Free skins of the type and bought ones are owned. A name that is not one of the type's skins is not
    /// owned, so it can be neither equipped nor counted as bought.
    /// </summary>
    public static bool IsPurchased(Unit.Type type, string name)
    {
        Load();
        var skin = Find(GetSkins(type), name);
        if (skin == null) return false;
        if (skin.cost == 0) return true;
        return purchasedSkins.TryGetValue(type, out var l) && l.Contains(name);
    }

    public static bool IsPurchased(Skin? skin) => skin != null && IsPurchased(Skin.ToUnitType(skin.unit), skin.name);

    /// <summary>True when a unit type carries this skin; castle-archer and statue skins are never owned by one.</summary>
    public static bool IsOwnable(Skin skin) => Find(GetSkins(Skin.ToUnitType(skin.unit)), skin.name) == skin;

    public static bool Purchase(Skin skin, bool free) => Purchase(Skin.ToUnitType(skin.unit), skin.name, free);

    public static bool Purchase(Unit.Type type, string name, bool free)
    {
        Load();
        ShopData.Load();
        if (IsPurchased(type, name)) return true;
        var skin = Find(GetSkins(type), name);
        if (skin == null)
        {
            Log.Warning($"skins: there is no {type} skin named '{name}' to buy");
            return false;
        }
        if (!free && ShopData.gems < skin.cost)
        {
            ShopMenu.ShowGemsNotEnough();
            return false;
        }
        if (!free)
        {
            ShopData.gems -= skin.cost;
            ShopData.gemsToDisplay = ShopData.gems;
        }
        if (!purchasedSkins.TryGetValue(type, out var l)) purchasedSkins[type] = l = new List<string>();
        l.Add(name);
        if (skin.cost >= 1)
            Analytics.Report(AnalyticsEvent.PURCHASE_SKIN, "Skin", RecordJson.Write(w =>
            {
                w.WriteStartObject();
                w.WriteString("skin", name);
                w.WriteNumber("cost", skin.cost);
                w.WriteEndObject();
            }));
        // the gems paid and the skin owned reach the file in one save: a kill between would take one without the other
        Settings.SaveAsOne(() =>
        {
            ShopData.Save();
            Save();
        });
        return true;
    }

    public static bool SetSkin(Unit.Type type, string name, bool report)
    {
        if (!IsPurchased(type, name)) return false;
        currentSkinForEachUnit[type] = name;
        Save();
        if (report) Analytics.Report(AnalyticsEvent.EQUIP_SKIN, "Skin", name);
        return true;
    }

    public static Skin GetCurrentSkin(Unit.Type type)
    {
        Load();
        var skins = GetSkins(type);
        if (currentSkinForEachUnit.TryGetValue(type, out var current)) return GetSkinFromName(skins, current);
        if (skins == null) return None;
        foreach (var s in skins)
        {
            if (s.cost != 0) continue;
            SetSkin(type, s.name, false);
            return s;
        }
        return None;
    }

    /// <summary>The attachment of a slot at an upgrade level: "" leaves the slot as it is, null when no slot has that name.</summary>
    public static string? GetAttachment(SkinUnit unit, string skinName, string slotName, int level)
    {
        Load();
        if (!skinsForUnit.TryGetValue(unit, out var list)) return null;
        // looked up in place: every spawn on the player's side asks for two or three of these
        var attachments = GetSkinFromName(list, skinName).AttachmentsFor(slotName);
        if (attachments == null) return null;
        if (attachments.Count == 0) return "";
        return attachments[Math.Clamp(level, 0, attachments.Count - 1)];
    }

    public static string GetUnitName(SkinUnit unit) => unit switch
    {
        SkinUnit.MINER => "Miner",
        SkinUnit.SWORDWRATH => "Swordwrath",
        SkinUnit.ARCHER => "Riveruve",
        SkinUnit.SPEARTON => "Spearton",
        SkinUnit.GIANT => "Giant",
        SkinUnit.MAGIKILL => "Magikill",
        _ => "",
    };

    /// <summary>Checks attachment names against the unit skeletons once those exist; nothing to check before.</summary>
    public static void SanityCheck()
    {
    }

    internal static void ResetProcessState()
    {
        data = null;
        none = null;
        currentSkinForEachUnit = new Dictionary<Unit.Type, string>();
        purchasedSkins = new Dictionary<Unit.Type, List<string>>();
        skinsForUnit = new Dictionary<SkinUnit, List<Skin>>();
    }
}
