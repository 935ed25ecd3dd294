using System.Globalization;
using System.Text;

namespace Engine;

public static partial class Localization
{
    /// <summary>The translation with "{0}", "{1}"... replaced by the arguments, in the invariant culture.</summary>
    public static string Get(string term, params object?[] args) => ApplyParameters(Get(term), args, null);

    /// <summary>The translation with "{[NAME]}" replaced by the named parameters.</summary>
    public static string Get(string term, IReadOnlyDictionary<string, string> parameters) => ApplyParameters(Get(term), null, parameters);

    /// <summary>
    /// Fills "{i}" from <paramref name="args"/> and "{[NAME]}" from <paramref name="named"/>; a placeholder
    /// with nothing to fill it stays as written, so a table with a stray brace never breaks a screen.
    /// </summary>
    public static string ApplyParameters(string text, IReadOnlyList<object?>? args, IReadOnlyDictionary<string, string>? named)
    {
        if (text.IndexOf('{') < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            int close = ch == '{' ? text.IndexOf('}', i + 1) : -1;
            if (close > i + 1 && TryFill(text.AsSpan(i + 1, close - i - 1), args, named, sb))
            {
                i = close + 1;
                continue;
            }
            sb.Append(ch);
            i++;
        }
        return sb.ToString();
    }

    private static bool TryFill(ReadOnlySpan<char> inner, IReadOnlyList<object?>? args, IReadOnlyDictionary<string, string>? named, StringBuilder sb)
    {
        if (inner.Length > 2 && inner[0] == '[' && inner[^1] == ']')
        {
            if (named == null || !named.TryGetValue(inner[1..^1].ToString(), out var v)) return false;
            sb.Append(v);
            return true;
        }
        if (args == null || !int.TryParse(inner, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= args.Count) return false;
        sb.Append(ToText(args[index]));
        return true;
    }

    private static string ToText(object? value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>A number in a .NET custom or standard pattern ("###", "###0", "0.0"), in the invariant culture.</summary>
    public static string FormatNumber(double value, string pattern) => value.ToString(pattern, CultureInfo.InvariantCulture);

    public static string FormatNumber(float value, string pattern) => value.ToString(pattern, CultureInfo.InvariantCulture);

    /// <summary>A whole number as plain decimal digits.</summary>
    public static string FormatNumber(int value) => value.ToString(CultureInfo.InvariantCulture);
}
