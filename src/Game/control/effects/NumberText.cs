using System.Globalization;

namespace StatueSiege;

/// <summary>
/// The texts of whole numbers shown over and over (floating damage and healing), each made once, so showing one
/// builds no string in a battle.
/// </summary>
public static class NumberText
{
    private const int Cached = 10_000;
    private const int MaxPrefixed = 4096;
    // made all at once: filled as numbers first come up, a long battle kept meeting new ones and building strings
    private static readonly string[] plain = BuildPlain();
    private static readonly Dictionary<string, string> plus = BuildPlus();

    private static string[] BuildPlain()
    {
        var t = new string[Cached];
        for (int i = 0; i < t.Length; i++) t[i] = i.ToString(CultureInfo.InvariantCulture);
        return t;
    }

    private static Dictionary<string, string> BuildPlus()
    {
        var d = new Dictionary<string, string>(MaxPrefixed, StringComparer.Ordinal);
        for (int i = 0; i < MaxPrefixed; i++) d[plain[i]] = "+" + plain[i];
        return d;
    }

    /// <summary>The number in invariant digits.</summary>
    public static string Of(int n) => n < 0 || n >= Cached ? n.ToString(CultureInfo.InvariantCulture) : plain[n];

    /// <summary>"n/limit", kept for counts from 0 to the limit.</summary>
    public static string OutOf(int n, int limit)
    {
        if (n < 0 || n > limit || limit >= Cached) return Of(n) + "/" + Of(limit);
        if (outOfLimit != limit) { outOfLimit = limit; Array.Clear(outOf); }
        if (outOf.Length <= limit) outOf = new string?[limit + 1];
        return outOf[n] ??= Of(n) + "/" + Of(limit);
    }

    private static string?[] outOf = Array.Empty<string?>();
    private static int outOfLimit = -1;

    /// <summary>"+" and the text; those of the numbers kept are made up front.</summary>
    public static string Plus(string s) => plus.TryGetValue(s, out var t) ? t : "+" + s;
}
