using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace StatueSiege;

/// <summary>Parameter keys and the exact value texts that go with the events that carry one.</summary>
public static class AnalyticsParams
{
    public const string Level = "Level";
    public const string Day = "Day";
    public const string Round = "Round";
    public const string Amount = "Amount";
    public const string Sku = "Sku";
    public const string Item = "Item";
    public const string Skin = "Skin";
    public const string Params = "Params";
    public const string Cost = "Cost";

    private static readonly JsonWriterOptions compact = new() { Encoder = JavaScriptEncoderRelaxed, Indented = false };
    private static JavaScriptEncoder JavaScriptEncoderRelaxed => JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    /// <summary>A difficulty (or mode) name and a number joined as the reports expect, e.g. "HARD_3".</summary>
    public static string NameAndNumber(string name, int number) =>
        name + "_" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Decimal text of a count, independent of the player's number format.</summary>
    public static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>{"itme":item,"amount":n}; the key is spelled so on the analytics side.</summary>
    public static string ItemReceived(string item, int amount) => Json(w =>
    {
        w.WriteString("itme", item);
        w.WriteNumber("amount", amount);
    });

    /// <summary>{"skin":name,"cost":n}</summary>
    public static string SkinPurchase(string skin, int cost) => Json(w =>
    {
        w.WriteString("skin", skin);
        w.WriteNumber("cost", cost);
    });

    /// <summary>{"amount":n,"channel":source}</summary>
    public static string GemsGiven(int amount, string channel) => Json(w =>
    {
        w.WriteNumber("amount", amount);
        w.WriteString("channel", channel);
    });

    // Written by a JSON writer, not pasted together, so a name with a quote cannot break the object.
    private static string Json(Action<Utf8JsonWriter> members)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, compact))
        {
            w.WriteStartObject();
            members(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }
}
