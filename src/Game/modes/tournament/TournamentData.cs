/*
 * Keeps the tournament's state in static fields and moves it to and from a JSON record in
 * Settings. Load brings in the asset first; then ReadRecord takes the values one by one, or
 * SalvageWinnings picks the crowns and the avatar out of text that gives no record. The ladder and
 * the round levels must both be read and pass BracketFault, or GenerateTournament draws a new
 * bracket. Numbers from the record go through the Held helpers, which keep tier, crowns and
 * difficulty in range. Save writes everything back through ToRecord, whose member names and
 * formats must match what ReadRecord expects.
 */
using System.Globalization;
using System.Text.Json;
using Engine;

namespace StatueSiege;

/// <summary>
/// The tournament: a bracket of sixteen in which the player meets four opponents, one a round, the round reached
/// (<see cref="tier"/>: 4 first round … 1 final, 0 won), the crowns, the avatar and the wait between tournaments.
/// Process-wide, stored under "tournament" after every change.
/// </summary>
public static partial class TournamentData
{
    public const string SaveKey = "tournament";
    /// <summary>
    /// Tiers run from 0 to NUM_ROUNDS - 1, so the first round is tier 4.
    /// </summary>
    public const int NUM_ROUNDS = 5;

    public static int crownsNormal, crownsHard, crownsInsane;
    public static string avatar = DefaultAvatar;
    /// <summary>
    /// 5 lies one above the highest tier HeldTier lets through, so until it is set no round is
    /// current and RoundTerm gives null.
    /// </summary>
    public static int tier = 5;
    public static bool isLoaded;
    public static bool hasStarted;
    /// <summary>
    /// Unix seconds. At 0 the three hours are long past, so SecondsToWait gives 0.
    /// </summary>
    public static long lastTournamentFinishTime;
    /// <summary>
    /// Outranks hasStarted in GetTournamentState: while it is set, the state is WIN_LOSS whatever
    /// else holds.
    /// </summary>
    public static bool shouldShowWinLoss;
    public static Difficulty difficulty = Difficulty.NORMAL;
    /// <summary>List 0 is the champion's slot; list r holds 2^r entries, and entries 2k, 2k+1 meet for entry k of list r−1.</summary>
    public static List<List<Personality.Type>> tournamentTree = new();
    /// <summary>The level of each round, by tier; entry 0 is never played.</summary>
    public static List<string> roundLevels = new();

    public const string DefaultAvatar = "Miner";

    /// <summary>Reads the asset once and the stored record every time; a record without a whole bracket gets a new one.</summary>
    public static void Load()
    {
        if (!isLoaded || asset == null) LoadAsset();
        bool ladderRead = false, levelsRead = false, stored = Settings.HasKey(SaveKey);
        // no record yet is a fresh tournament, not a damaged one
        if (stored)
        {
            string text = Settings.GetString(SaveKey);
            if (RecordJson.ReadStored(SaveKey) is { } r) ReadRecord(r, ref ladderRead, ref levelsRead);
            else SalvageWinnings(text);
        }
        // BracketFault is asked only when both parts were read. With nothing stored both flags are
        // still false, so a first tournament is drawn here too, only without the warning.
        string? problem = !ladderRead ? "no ladder" : !levelsRead ? "no round levels, or a round that is not a list" : BracketFault();
        if (problem != null)
        {
            if (stored) Log.Warning($"the tournament record holds no whole bracket ({problem}); a fresh tournament is drawn, crowns and avatar kept");
            GenerateTournament();
        }
        isLoaded = true;
    }

    /// <summary>
    /// A missing member leaves its field as it was, so a partly damaged record still gives its good
    /// values.
    /// </summary>
    private static void ReadRecord(JsonElement r, ref bool ladderRead, ref bool levelsRead)
    {
        if (RecordJson.TryInt(r, "tier", out var t, SaveKey)) tier = HeldTier(t);
        if (RecordJson.TryInt(r, "crownsNormal", out var cn, SaveKey)) crownsNormal = HeldCrowns(cn);
        if (RecordJson.TryInt(r, "crownsHard", out var ch, SaveKey)) crownsHard = HeldCrowns(ch);
        if (RecordJson.TryInt(r, "crownsInsane", out var ci, SaveKey)) crownsInsane = HeldCrowns(ci);
        if (r.TryGetProperty("avatar", out var a) && a.ValueKind == JsonValueKind.String) avatar = a.GetString()!;
        if (RecordJson.TryInt(r, "difficulty", out var d, SaveKey)) difficulty = HeldDifficulty(d);
        if (RecordJson.TryBool(r, "shouldShowWinLoss", out var s)) shouldShowWinLoss = s;
        if (RecordJson.TryBool(r, "hasStarted", out var h)) hasStarted = h;
        if (r.TryGetProperty("lastTournamentFinishTime", out var f))
            lastTournamentFinishTime = f.ValueKind == JsonValueKind.String
                && long.TryParse(f.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
        if (r.TryGetProperty("roundLevels", out var rl) && rl.ValueKind == JsonValueKind.Array)
        {
            roundLevels.Clear();
            // An entry that is not a string becomes empty instead of being dropped, because its
            // index is the tier; dropping one would shift the levels after it to the wrong round.
            foreach (var e in rl.EnumerateArray()) roundLevels.Add(e.ValueKind == JsonValueKind.String ? e.GetString()! : "");
            levelsRead = true;
        }
        if (r.TryGetProperty("tournamentLadder", out var l) && l.ValueKind == JsonValueKind.Array)
        {
            tournamentTree = new();
            ladderRead = true;
            foreach (var list in l.EnumerateArray())
            {
                if (list.ValueKind != JsonValueKind.Array)
                {
                    // Skipping a list shifts the later ones to the wrong round, so the flag is
                    // taken back and Load draws a fresh bracket. This works only because
                    // roundLevels, which sets the flag to true, is read before the ladder.
                    levelsRead = false;
                    continue;
                }
                var entries = new List<Personality.Type>();
                foreach (var e in list.EnumerateArray()) entries.Add(personalityTypeFromString(e.ValueKind == JsonValueKind.String ? e.GetString()! : ""));
                tournamentTree.Add(entries);
            }
        }
    }

    /// <summary>
    /// Matches a member's name followed by digits or quoted letters, so the text around it need not
    /// be valid JSON. When a name occurs twice, the last value stays.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex Member =
        new("\"(crownsNormal|crownsHard|crownsInsane|avatar)\"\\s*:\\s*(\\d+|\"[A-Za-z]+\")", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>A record too damaged to read still gives back the crowns and the avatar written in it.</summary>
    private static void SalvageWinnings(string text)
    {
        foreach (System.Text.RegularExpressions.Match m in Member.Matches(text))
        {
            string value = m.Groups[2].Value;
            switch (m.Groups[1].Value)
            {
                case "avatar": avatar = value.Trim('"'); break;
                case "crownsNormal": crownsNormal = Crowns(value); break;
                case "crownsHard": crownsHard = Crowns(value); break;
                case "crownsInsane": crownsInsane = Crowns(value); break;
            }
        }
    }

    /// <summary>
    /// Digits too many for an int fail to parse and count as the cap: 99999999999 gives 1000000,
    /// not 0.
    /// </summary>
    private static int Crowns(string digits) =>
        HeldCrowns(int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : MaxCrowns);

    /// <summary>More crowns than anyone can win would overflow the total.</summary>
    public const int MaxCrowns = 1_000_000;

    /// <summary>
    /// FinishTournament adds its crown through here as well. Three counts at the cap sum to
    /// 3000000, well inside an int.
    /// </summary>
    private static int HeldCrowns(int n) => Math.Clamp(n, 0, MaxCrowns);

    /// <summary>
    /// Moves a value outside the range to its nearer end: 7 reads as 4, the first round, and -3 as
    /// -1.
    /// </summary>
    private static int HeldTier(int t)
    {
        if (t >= -1 && t <= NUM_ROUNDS - 1) return t;
        Log.Warning($"the tournament record's round {t} is outside -1..{NUM_ROUNDS - 1}; it reads as {Math.Clamp(t, -1, NUM_ROUNDS - 1)}");
        return Math.Clamp(t, -1, NUM_ROUNDS - 1);
    }

    /// <summary>
    /// The range is tested before the cast because C# casts an undefined number to an enum without
    /// complaint. StartTournament sends its argument through here too.
    /// </summary>
    private static Difficulty HeldDifficulty(int d)
    {
        if (d >= 0 && d <= 2) return (Difficulty)d;
        Log.Warning($"the tournament record's difficulty {d} is none of 0, 1, 2; it reads as NORMAL");
        return Difficulty.NORMAL;
    }

    public static string ToRecord() => RecordJson.Write(w =>
    {
        var inv = CultureInfo.InvariantCulture;
        w.WriteStartObject();
        w.WriteNumber("tier", tier);
        w.WriteNumber("crownsNormal", crownsNormal);
        w.WriteNumber("crownsHard", crownsHard);
        w.WriteNumber("crownsInsane", crownsInsane);
        w.WriteString("avatar", avatar);
        w.WriteNumber("difficulty", (int)difficulty);
        w.WriteBoolean("shouldShowWinLoss", shouldShowWinLoss);
        w.WriteBoolean("hasStarted", hasStarted);
        // Written as text because ReadRecord accepts only a string here; a JSON number would read
        // back as 0.
        w.WriteString("lastTournamentFinishTime", lastTournamentFinishTime.ToString(inv));
        w.WriteStartArray("tournamentLadder");
        foreach (var list in tournamentTree)
        {
            w.WriteStartArray();
            foreach (var e in list) w.WriteStringValue(e.ToString());
            w.WriteEndArray();
        }
        w.WriteEndArray();
        w.WriteStartArray("roundLevels");
        foreach (var name in roundLevels) w.WriteStringValue(name);
        w.WriteEndArray();
        w.WriteEndObject();
    });

    /// <summary>
    /// Replaces the whole record with the current fields, so saving before Load would put defaults
    /// over the stored progress.
    /// </summary>
    public static void Save()
    {
        Settings.SetString(SaveKey, ToRecord());
        Settings.Save();
    }

    /// <summary>Back to the state of a fresh process; for tests.</summary>
    internal static void ResetProcessState()
    {
        crownsNormal = crownsHard = crownsInsane = 0;
        avatar = DefaultAvatar;
        tier = 5;
        isLoaded = hasStarted = shouldShowWinLoss = false;
        lastTournamentFinishTime = 0;
        difficulty = Difficulty.NORMAL;
        tournamentTree = new();
        roundLevels = new();
        asset = null;
        personalities.Clear();
        // A test may have put in its own clock, which would otherwise run on into the next test.
        UtcNow = () => DateTimeOffset.UtcNow;
    }
}
