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

    /// <summary>"n/limit", each made once; a count may pass its limit (units given by a spell or a script).</summary>
    public static string OutOf(int n, int limit)
    {
        if (n < 0 || n >= Cached || limit < 0 || limit >= Cached) return Of(n) + "/" + Of(limit);
        if (outOfLimit != limit)
        {
            // made together, so a count first reaching a figure mid-battle builds nothing
            outOfLimit = limit;
            outOf = new string?[Math.Max(2 * limit, n) + 1];
            for (int i = 0; i < outOf.Length; i++) outOf[i] = Of(i) + "/" + Of(limit);
        }
        if (outOf.Length <= n) Array.Resize(ref outOf, Math.Max(n + 1, outOf.Length * 2));
        return outOf[n] ??= Of(n) + "/" + Of(limit);
    }

    private static string?[] outOf = Array.Empty<string?>();
    private static int outOfLimit = -1;

    /// <summary>"+" and the text; those of the numbers kept are made up front.</summary>
    public static string Plus(string s) => plus.TryGetValue(s, out var t) ? t : "+" + s;
}
