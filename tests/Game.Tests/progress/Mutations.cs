/*
 * Makes damaged variants of a good save text for tests that load them. Mutate either swaps the
 * whole text or passes it through Once one to three times, and MutateBytes does the same and then
 * damages the encoded bytes too. The randomness comes from the caller's Random, so a seed repeats
 * the same series. A result may still be readable, or even equal to the input, so the caller has
 * to judge each one before it expects an error.
 */
using System.Text;

namespace StatueSiege.Tests.Progress;

/// <summary>Seeded damage to a good save text: the kinds a crash, a disk or a hand edit leave behind.</summary>
internal static class Mutations
{
    private static readonly string[] Tokens = ["\"", "{", "}", "[", "]", "\\", ",", ":", "\\u", "\\ud800", "\"\"", "null", "\\\""];
    private static readonly string[] OtherTypes = ["\"7\"", "true", "false", "null", "[]", "{}", "[1,2]", "{\"a\":1}", "-1", "0.5", "\"\""];
    /// <summary>
    /// Includes the first integers outside the 32-bit range on both sides, and exponents beyond
    /// what a double can hold.
    /// </summary>
    private static readonly string[] HugeNumbers =
        ["1e400", "-1e400", "1e-400", "99999999999999999999", "-2147483649", "2147483648", "1.7976931348623157e308", "-0", "123456789012345678901234567890.5"];
    private static readonly string[] OddChars = ["\uD800", "\uDC00", "\uFFFD", "\0", "\u00e9", "\uD83D\uDE00", "\u200B", "\r\n"];
    private static readonly string[] Wholes =
        ["", " ", "null", "[]", "\"text\"", "0", "{}", "[{}]", "{\"a\":", "\uFEFF{}", new string('[', 200), new string('{', 3) + "\"a\":1}"];

    /// <summary>One to three damages of the text.</summary>
    public static string Mutate(string good, Random rng)
    {
        if (rng.Next(20) == 0) return Wholes[rng.Next(Wholes.Length)];
        var s = good;
        int count = 1 + rng.Next(3);
        for (int i = 0; i < count; i++) s = Once(s, rng);
        return s;
    }

    private static string Once(string s, Random rng)
    {
        // The upper bound is exclusive, so the position may also be the end of the text, where
        // inserting is still allowed.
        int at = rng.Next(s.Length + 1);
        switch (rng.Next(8))
        {
            case 0: return s[..at];
            case 1:
                if (s.Length == 0) return s;
                // Replacing needs an existing character, so the end position moves back by one.
                at = Math.Min(at, s.Length - 1);
                var c = rng.Next(4) == 0 ? (char)rng.Next(0, 32) : (char)rng.Next(32, 127);
                return s[..at] + c + s[(at + 1)..];
            case 2: return s.Insert(at, Tokens[rng.Next(Tokens.Length)]);
            // Removes 0 to 12 characters, but no more than are left after the position.
            case 3: return s.Remove(at, rng.Next(Math.Min(12, s.Length - at) + 1));
            case 4: return ReplaceValue(s, rng, OtherTypes);
            case 5: return ReplaceValue(s, rng, HugeNumbers);
            case 6:
                // Repeats up to 40 characters of the text elsewhere, which can produce duplicate
                // keys.
                int from = rng.Next(s.Length + 1), len = rng.Next(Math.Min(40, s.Length - from) + 1);
                return s.Insert(at, s.Substring(from, len));
            default: return s.Insert(at, OddChars[rng.Next(OddChars.Length)]);
        }
    }

    // the value after a random colon, up to the next separator
    private static string ReplaceValue(string s, Random rng, string[] with)
    {
        // Colons inside strings count too. The scan stops at the first separator, even within a
        // nested value: in {"a":{"b":1},"c":2} the first colon with "true" gives
        // {"a":true},"c":2}, which no longer parses.
        var colons = new List<int>();
        for (int i = 0; i < s.Length; i++)
            if (s[i] == ':') colons.Add(i);
        if (colons.Count == 0) return s;
        int start = colons[rng.Next(colons.Count)] + 1, end = start;
        while (end < s.Length && s[end] is not (',' or '}' or ']')) end++;
        return s[..start] + with[rng.Next(with.Length)] + s[end..];
    }

    /// <summary>Damage to a whole file: text damage, sometimes with bytes that are not UTF-8.</summary>
    public static byte[] MutateBytes(string good, Random rng)
    {
        // Encoding turns half surrogate pairs into U+FFFD, so invalid bytes have to be added after
        // this step.
        var bytes = new List<byte>(Encoding.UTF8.GetBytes(Mutate(good, rng)));
        if (rng.Next(3) == 0)
        {
            byte[][] invalid = [[0xFF], [0xC3], [0x80], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xEF, 0xBB, 0xBF]];
            bytes.InsertRange(rng.Next(bytes.Count + 1), invalid[rng.Next(invalid.Length)]);
        }
        // Flips a single bit; an empty list has no byte to pick, hence the check on Count.
        if (rng.Next(4) == 0 && bytes.Count > 0) bytes[rng.Next(bytes.Count)] ^= (byte)(1 << rng.Next(8));
        return bytes.ToArray();
    }
}
