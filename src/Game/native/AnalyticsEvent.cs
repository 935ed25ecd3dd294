namespace StatueSiege;

/// <summary>Analytics events. The native layer receives the value's name, never its number.</summary>
public enum AnalyticsEvent
{
    OPEN_GAME = 0,
    START_LOADING = 1,
    LOAD_COMPLETE = 2,
    ENTER_MAIN_SCENE = 3,
    CLICK_CLASSIC_NORMAL = 4,
    CLICK_CLASSIC_HARD = 5,
    CLICK_CLASSIC_INSANE = 6,
    CLICK_CLASSIC = 7,
    CLICK_ENDLESSDEADS = 8,
    CLICK_TOURNAMENT = 9,
    TUTORIAL_START = 10,
    TUTORIAL_SKIP = 11,
    TUTORIAL_BUILD_MINER = 12,
    TUTORIAL_SELECT_MINER = 13,
    TUTORIAL_MINE_GOLD = 14,
    TUTORIAL_DESELECT_MINER = 15,
    TUTORIAL_BUILD_SWORDWRATH = 16,
    TUTORIAL_ATTACK = 17,
    TUTORIAL_FINISH = 18,
    PLAY_CLASSIC = 19,
    CLASSIC_WIN = 20,
    CLASSIC_LOSE = 21,
    PLAY_ENDLESSDEADS = 22,
    ENDLESSDEADS_SURVIVED_DAY = 23,
    ENDLESSDEADS_LOSE = 24,
    PLAY_TOURNAMENT = 25,
    TOURNAMENT_WIN = 26,
    TOURNAMENT_LOSE = 27,
    CHEST_RECEIVED = 28,
    OPEN_CHEST = 29,
    PURCHASE = 30,
    CONSUME_ITEM = 31,
    ITEM_RECEIVE = 32,
    PURCHASE_SKIN = 33,
    EQUIP_SKIN = 34,
    GET_GEMS = 35,
    GEM_SPENT = 36,
    TIME_POP_OPEN = 37,
    TIME_POP_CLOSE = 38,
    TIME_POP_RV = 39,
    ADD_UNIT_OPEN = 40,
    ADD_UNIT_CLOSE = 41,
    ADD_UNIT_RV = 42,
    ADD_UNIT_RV_COMPLETE = 43,
}

/// <summary>The wire names of the events, looked up without formatting an enum each time.</summary>
public static class AnalyticsEvents
{
    private static readonly string[] names = BuildNames();

    /// <summary>The event's name, or null for a number that is no event (which must never reach the native layer).</summary>
    public static string? NameOf(AnalyticsEvent e) => (uint)e < (uint)names.Length ? names[(int)e] : null;

    private static string[] BuildNames()
    {
        var values = Enum.GetValues<AnalyticsEvent>();
        var result = new string[values.Length];
        foreach (var v in values) result[(int)v] = v.ToString();
        return result;
    }
}
