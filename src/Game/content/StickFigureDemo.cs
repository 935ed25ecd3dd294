using System.Numerics;
using Engine;

namespace StatueSiege.Content;

/// <summary>
/// Runs the stick figure to and fro across the field, swinging on track 1, and flashes a spark at the blade on each
/// "Hit" event so the animation runtime can be seen working.
/// </summary>
public sealed class StickFigureDemo : Behaviour
{
    public const float FlashSeconds = 0.12f;

    public float speed = 2.2f;
    public float minX = -5.5f, maxX = 5.5f;

    private AnimatedSkeleton? figure;
    private float facing = 1f;
    private float flashUntil = float.NegativeInfinity;

    public int HitCount { get; private set; }

    public static StickFigureDemo Create(Vector2 feet)
    {
        var o = new SceneObject("StickFigure");
        o.transform.localPosition = new Vector3(feet, feet.Y);
        var skeleton = o.AddComponent<AnimatedSkeleton>();
        skeleton.Initialize(DemoFigureRig.Data);
        skeleton.State.SetAnimation(0, DemoFigureRig.RunAnimation, true);
        skeleton.State.SetAnimation(1, DemoFigureRig.SwingAnimation, true);
        return o.AddComponent<StickFigureDemo>();
    }

    protected override void Awake()
    {
        figure = GetComponent<AnimatedSkeleton>();
        if (figure != null) figure.State.AnimationEvent += OnAnimationEvent;
    }

    protected override void OnDestroy()
    {
        if (figure != null && figure.IsInitialized) figure.State.AnimationEvent -= OnAnimationEvent;
    }

    protected override void Update()
    {
        if (figure == null) return;
        var p = transform.localPosition;
        p.X += facing * speed * Clock.DeltaTime;
        if (p.X > maxX) { p.X = maxX; facing = -1f; }
        else if (p.X < minX) { p.X = minX; facing = 1f; }
        p.Z = p.Y;
        transform.localPosition = p;
        figure.Skeleton.ScaleX = facing;
        if (Clock.Time >= flashUntil) figure.Skeleton.SetAttachment(DemoFigureRig.SparkSlot, null);
    }

    private void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != DemoFigureRig.HitEvent || figure == null) return;
        HitCount++;
        figure.Skeleton.SetAttachment(DemoFigureRig.SparkSlot, DemoFigureRig.SparkAttachment);
        flashUntil = Clock.Time + FlashSeconds;
        PlayHitSound();
    }

    private static AudioClip? hitClip;

    /// <summary>A short knock at the figure, so the "Hit" event is heard as well as seen.</summary>
    private void PlayHitSound()
    {
        hitClip ??= Synth.NoiseBurst("DemoHit", 0.08f, 0.35f, new Envelope(0.002f, 0.05f, 0f, 0.02f), seed: 7);
        AudioSource.PlayClipAtPoint(hitClip, transform.position, 0.6f);
    }
}
