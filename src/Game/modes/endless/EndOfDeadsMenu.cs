using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>"EndOfDeadsScene": the nights the lost run survived, a bugle after a second and the lament after three.</summary>
public sealed class EndOfDeadsMenu : Behaviour
{
    public const float TrumpetDelay = 1f, MusicDelay = 3f;

    public Text? endOfDeadText;
    public AudioSource? trumpet;
    public AudioSource? music;
    /// <summary>The best run, under the result.</summary>
    public Text? bestText;

    protected override void Start()
    {
        int nights = EndlessDeadsData.daysSurvivedInLastRun;
        Set(endOfDeadText, nights == 1 ? "endless_survived_one_night" : "endless_survived_nights", nights);
        int best = EndlessDeadsData._bestDaysSurvived;
        Set(bestText, best == 1 ? "personal_best_night" : "personal_best_nights", best);
        Invoke(nameof(StartTrumpet), TrumpetDelay);
        Invoke(nameof(StartMusic), MusicDelay);
    }

    private static void Set(Text? label, string term, int number) => Content.BattleUi.ShowTerm(label, term, NumberText.Of(number));

    public void StartTrumpet() => trumpet?.Play();

    public void StartMusic()
    {
        if (music != null && !music.IsDestroyed) music.Play();
    }

    /// <summary>The button and Escape.</summary>
    public void MainMenuButton() => StartCoroutine(LoadingScreen.LoadLevel(SceneNames.Start, true, 0.25f));
}
