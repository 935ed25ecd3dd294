using Engine;

namespace StatueSiege;

/// <summary>
/// Shows its object by game mode on its first frame: in the endless mode when <see cref="onlyIfEndlessDeads"/> is
/// set (and, with <see cref="levelToShowAt"/>, only on that night, or from it on with <see cref="showForAllAbove"/>),
/// elsewhere when <see cref="onlyIfNotEndlessDeads"/> is set.
/// </summary>
public sealed class EndlessDeadsConditionalShow : Behaviour
{
    /// <summary>The night (1 is the first) the object belongs to; 0 for every night.</summary>
    public int levelToShowAt;
    public bool onlyIfNotEndlessDeads, onlyIfEndlessDeads, showForAllAbove;
    public bool done;

    protected override void Update()
    {
        if (done) return;
        bool endless = CampaignData.IsInEndlessDeadsMode();
        gameObject.SetActive(endless ? onlyIfEndlessDeads && OnTheNight() : onlyIfNotEndlessDeads);
        done = true;
        enabled = false;
    }

    private bool OnTheNight()
    {
        if (levelToShowAt == 0) return true;
        int night = EndlessDeadsData.CurrentDay + 1;
        return showForAllAbove ? night >= levelToShowAt : night == levelToShowAt;
    }
}
