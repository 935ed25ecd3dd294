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
    private static readonly string?[] plain = new string?[Cached];
    private static readonly Dictionary<string, string> plus = new();

    /// <summary>The number in invariant digits.</summary>
    public static string Of(int n)
    {
        if (n < 0 || n >= Cached) return n.ToString(CultureInfo.InvariantCulture);
        return plain[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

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

    /// <summary>"+" and the text; the few distinct ones are kept.</summary>
    public static string Plus(string s)
    {
        if (plus.TryGetValue(s, out var t)) return t;
        t = "+" + s;
        if (plus.Count < MaxPrefixed) plus[s] = t;
        return t;
    }
}
