using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// One slot of the bracket: the entrant's portrait and name, the star on the player's current card, and the
/// animations the ladder triggers: "ToBeRevealed", "AlreadyEliminated", "Eliminated", "Progress", "Highlight".
/// </summary>
public sealed class TournamentCard : Behaviour
{
    public const string ToBeRevealed = "ToBeRevealed", AlreadyEliminated = "AlreadyEliminated", Eliminated = "Eliminated",
        Progress = "Progress", Highlight = "Highlight";

    public Image? profileImage;
    public SceneObject? star;
    public Text? nameText;

    public RectTransform Rect => gameObject.Rect();

    public void SetTrigger(string trigger) => GetComponent<Animator>()?.SetTrigger(trigger);

    /// <summary>Back to a plain card: a bracket drawn again must not keep the marks of the last showing.</summary>
    public void ResetLook()
    {
        GetComponent<Animator>()?.Play("Idle");
        transform.localScale = System.Numerics.Vector3.One;
        if (transform.Find("Face")?.gameObject.GetComponent<CanvasGroup>() is { } face) face.alpha = 1f;
        foreach (var part in new[] { "Mystery", "Ring", "Out", "Glow" }) transform.Find(part)?.gameObject.SetActive(false);
    }

    /// <summary>The states: a covered face waits to be revealed, a beaten entrant is crossed out.</summary>
    public static AnimatorController Controller()
    {
        var reveal = new AnimationClip("Reveal").Alpha("Face", (0f, 0f), (0.35f, 1f)).Active("Mystery", (0f, false))
            .Active("Ring", (0f, true)).Scale("", (0f, V(1f)), (0.2f, V(1.14f)), (0.45f, V(1f)));
        var highlight = new AnimationClip("Highlight").Active("Ring", (0f, true))
            .Scale("", (0f, V(1f)), (0.2f, V(1.14f)), (0.45f, V(1f)));
        var hidden = new AnimationClip("ToBeRevealed").Alpha("Face", (0f, 0f)).Active("Mystery", (0f, true));
        var out1 = new AnimationClip("Eliminated").Active("Out", (0f, true)).Alpha("Out", (0f, 0f), (0.3f, 1f))
            .Scale("Out/Cross", (0f, V(2.4f)), (0.35f, V(1f))).Eased(Ease.OutQuad);
        var outStill = new AnimationClip("AlreadyEliminated").Active("Out", (0f, true)).Alpha("Out", (0f, 1f)).Scale("Out/Cross", (0f, V(1f)));
        var progress = new AnimationClip("Progress").Active("Glow", (0f, true), (0.6f, false)).Alpha("Glow", (0f, 1f), (0.6f, 0f))
            .Scale("", (0f, V(1f)), (0.25f, V(1.18f)), (0.5f, V(1f)));
        var c = new AnimatorController()
            .State("Idle", null)
            .State(ToBeRevealed, hidden)
            .State("Reveal", reveal)
            .State(Highlight, highlight)
            .State(Eliminated, out1)
            .State(AlreadyEliminated, outStill)
            .State(Progress, progress)
            .Transition(ToBeRevealed, "Reveal", null, AnimatorCondition.Trigger(Highlight))
            .Transition("Idle", Highlight, null, AnimatorCondition.Trigger(Highlight))
            .Transition(Progress, Highlight, null, AnimatorCondition.Trigger(Highlight));
        foreach (var t in new[] { ToBeRevealed, Eliminated, AlreadyEliminated, Progress })
            c.AnyStateTransition(t, AnimatorCondition.Trigger(t));
        return c;
    }

    private static System.Numerics.Vector3 V(float s) => new(s, s, 1f);
}
