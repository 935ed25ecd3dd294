/*
 * Builds the undead figure in code: bones, slots, coloured shapes and named animation clips. Data
 * runs Build on first use and then returns the same SkeletonData, while calling Build directly
 * makes a new one. Claw and Crawl add the swipes and ground moves, and helpers imported from
 * FigureRigParts add the shared ones. Code such as Zombie picks clips by name, so a renamed clip
 * must be renamed there too. Rotate keys are time and angle; Translate keys are time, x and y.
 */
using Engine;
using static StatueSiege.Content.FigureRigParts;

namespace StatueSiege.Content;

/// <summary>
/// The undead: the humanoid frame hunched forward, sickly green flesh in dark rags, reaching claws; it rises
/// from the ground, shambles, crawls, pounces, throws, knocks up and stomps. The throwing hand is "minerarm4".
/// </summary>
public static class UndeadRig
{
    public const string Name = "undead";
    /// <summary>
    /// Zombie.GUTS_BONE holds the same text and looks this bone up when throwing; change both
    /// together, or guts will start from the unit's own position.
    /// </summary>
    public const string Hand = "minerarm4";
    private static readonly Color Flesh = Color.FromHex("#5E7A4E");
    private static SkeletonData? cached;

    public static SkeletonData Data => cached ??= Build();

    public static SkeletonData Build()
    {
        var b = new SkeletonDataBuilder(Name);
        Bones(b, Hand, lean: -32f, neck: -20f);
        Slots(b, Unit.SLOT_HELMET, "weapon", Hand);
        b.Slot("eye", "head", "eye");
        Common(b, 0.085f, Flesh, 0.42f, Hand);
        b.Circle("head", "head", V(0.11f, 0f), 0.15f, Color.FromHex("#6F8C5C"));
        b.Circle("eye", "eye", V(0.16f, 0.07f), 0.035f, Color.FromHex("#E8F04A"));
        // The weapon slot holds a flesh-coloured claw: the middle point of its far edge sits back
        // at 0.1 between two tips at 0.12, which forks the end.
        b.Polygon(Unit.SLOT_WEAPON, "weapon", Flesh, V(0f, 0.03f), V(0f, -0.03f), V(0.12f, -0.06f), V(0.1f, 0f), V(0.12f, 0.06f));
        b.Polygon("body", "body", Color.FromHex("#3B3530"), V(0.02f, -0.16f), V(0.02f, 0.16f), V(0.22f, 0.2f), V(0.5f, 0.14f), V(0.54f, 0f), V(0.46f, -0.15f), V(0.3f, -0.1f), V(0.2f, -0.19f));
        b.Polygon(Unit.SLOT_HELMET, "helm", Color.FromHex("#2A2A22"), V(0.2f, -0.16f), V(0.26f, 0.02f), V(0.22f, 0.16f), V(0.3f, 0.12f), V(0.32f, -0.1f));

        Stand(b, "Zombie-Stand", sway: 6f);
        Run(b, "Zombie-Walk", 1.1f, 22f, 8f, 0f);
        Claw(b, "Zombie-Crawler-Attack1", 0.7f, 0.32f, 120f);
        Claw(b, "Zombie-Crawler-Attack2", 0.8f, 0.38f, 90f);
        // Here the arm peaks at 0.35 and strikes at 0.5, inside the first 60% of the clip that
        // Zombie.IsKnockUpAttack accepts.
        Claw(b, "Zombie-KnockUp", 1.0f, 0.5f, 175f);
        // The leg and arms rise until 0.4, then drop within 0.1 seconds. The hip falls from 0.15
        // to -0.1 in the same span, so "Hit" at 0.5 meets the foot landing.
        b.Animation("Zombie-Stomp").Duration(1.1f)
            .Rotate("thigh-front", (0f, 0f), (0.4f, 70f), (0.5f, -5f), (1.1f, 0f))
            .Rotate("shin-front", (0f, 0f), (0.4f, -50f), (0.5f, 0f), (1.1f, 0f))
            .Rotate("upperarm-front", (0f, 0f), (0.4f, 150f), (0.5f, 20f), (1.1f, 0f))
            .Rotate("upperarm-back", (0f, 0f), (0.4f, 150f), (0.5f, 20f), (1.1f, 0f))
            .Translate("hip", (0f, 0f, 0f), (0.4f, 0f, 0.15f), (0.5f, 0f, -0.1f), (1.1f, 0f, 0f))
            .Event(0.5f, "Hit");
        // Crouch at 0.12, top of the leap at 0.32, landing at 0.5. The hip moves forward just
        // 0.15; the real travel comes from the force in Zombie.FixedUpdate. "Hit" at 0.45 must
        // stay under 0.6, because Zombie.IsInPounceAttack covers only the first 60% of the clip.
        b.Animation("Zombie-Pounce").Duration(1.0f)
            .Translate("hip", (0f, 0f, 0f), (0.12f, 0f, -0.15f), (0.32f, 0.1f, 0.45f), (0.5f, 0.15f, -0.2f), (1f, 0f, 0f))
            .Rotate("torso", (0f, 0f), (0.12f, 10f), (0.32f, -30f), (0.5f, -40f), (1f, 0f))
            .Rotate("upperarm-front", (0f, 0f), (0.32f, 110f), (0.5f, 60f), (1f, 0f))
            .Rotate("upperarm-back", (0f, 0f), (0.32f, 110f), (0.5f, 60f), (1f, 0f))
            .Rotate("thigh-front", (0f, 0f), (0.32f, -60f), (0.5f, -20f), (1f, 0f))
            .Rotate("thigh-back", (0f, 0f), (0.32f, 40f), (0.5f, 10f), (1f, 0f))
            .Event(0.45f, "Hit");
        // The arm winds back until 0.35 and whips forward by 0.5, where "Hit" fires.
        // Zombie.ThrowGuts reads the hand bone's current position, so the pose at the release
        // decides where the guts appear.
        b.Animation("Zombie-Attack2").Duration(1.0f)
            .Rotate("upperarm-front", (0f, 0f), (0.35f, -120f), (0.5f, 130f), (1f, 0f))
            .Rotate(Hand, (0f, 0f), (0.35f, 60f), (0.5f, -20f), (1f, 0f))
            .Rotate("torso", (0f, 0f), (0.35f, 20f), (0.5f, -15f), (1f, 0f))
            .Event(0.5f, "Hit");
        // The arms are held up from 0.5 to 0.9, and "Hit" at 0.6 falls inside that hold.
        b.Animation("Zombie-Summon").Duration(1.3f)
            .Rotate("upperarm-front", (0f, 0f), (0.5f, 150f), (0.9f, 150f), (1.3f, 0f))
            .Rotate("upperarm-back", (0f, 0f), (0.5f, 160f), (0.9f, 160f), (1.3f, 0f))
            .Rotate("torso", (0f, 0f), (0.5f, 28f), (1.3f, 0f))
            .Rotate("head", (0f, 0f), (0.5f, 30f), (1.3f, 0f))
            .Event(0.6f, "Hit");
        // out of the ground: the body climbs from below the surface, clawing
        b.Animation("Zombie-Rise-Up").Duration(1.6f)
            .Translate("hip", (0f, 0f, -1.6f), (0.5f, 0f, -1.0f), (1.1f, 0f, -0.3f), (1.6f, 0f, 0f))
            .Rotate("upperarm-front", (0f, 170f), (0.5f, 150f), (1.1f, 60f), (1.6f, 0f))
            .Rotate("upperarm-back", (0f, 160f), (0.5f, 120f), (1.1f, 40f), (1.6f, 0f))
            .Rotate("torso", (0f, 20f), (1.1f, -10f), (1.6f, 0f))
            .Attachment("shadow", (0f, null), (1.1f, "shadow"));
        Crawl(b);
        // The last keys (hip at -0.6 and -62, thighs 60 and 40, arms 90 and 70) equal the first
        // keys of the crawl idle, attack and death clips, so the change into those has no jump.
        // Alter them together.
        b.Animation("Zombie-Deathinto-Crawl").Duration(0.9f)
            .Translate("hip", (0f, 0f, 0f), (0.5f, 0.1f, -0.55f), (0.9f, 0f, -0.6f))
            .Rotate("hip", (0f, 0f), (0.5f, -70f), (0.9f, -62f))
            .Rotate("thigh-front", (0f, 0f), (0.5f, 60f), (0.9f, 60f))
            .Rotate("thigh-back", (0f, 0f), (0.5f, 40f), (0.9f, 40f))
            .Rotate("upperarm-front", (0f, 0f), (0.5f, 80f), (0.9f, 90f))
            .Rotate("upperarm-back", (0f, 0f), (0.5f, 60f), (0.9f, 70f));
        // Starts in the shared crawl pose and sinks until the body lies nearly flat, at -88.
        b.Animation("Zombie-Crawl-Death").Duration(1.0f)
            .Translate("hip", (0f, 0f, -0.6f), (0.6f, 0f, -0.68f), (1f, 0f, -0.7f))
            .Rotate("hip", (0f, -62f), (0.6f, -86f), (1f, -88f))
            .Rotate("head", (0f, 0f), (0.6f, -30f), (1f, -30f))
            .Rotate("upperarm-front", (0f, 90f), (0.6f, 40f), (1f, 30f))
            .Rotate("upperarm-back", (0f, 70f), (0.6f, 30f), (1f, 30f));
        // The plain death and the headshot death both fall backward; the third falls forward.
        Death(b, "Death1", backward: true);
        Death(b, "Death-Headshot", backward: true);
        Death(b, "Death-Headshot-Forward", backward: false);
        Fall(b);
        Cheering(b);
        return b.Build();
    }

    /// <summary>Low, hand over hand: the pose of a crawler and its moves, all with the body on the ground.</summary>
    private static void Crawl(SkeletonDataBuilder b)
    {
        // First and last keys match, so the clip can repeat without a jerk. The limbs alternate:
        // the front arm goes from 110 to 60 while the back arm goes from 60 to 110, and the thighs
        // swap 60 and 40 likewise.
        b.Animation("Zombie-Crawl").Duration(1.2f)
            .Translate("hip", (0f, 0f, -0.6f), (0.6f, 0f, -0.56f), (1.2f, 0f, -0.6f))
            .Rotate("hip", (0f, -62f), (1.2f, -62f))
            .Rotate("thigh-front", (0f, 60f), (0.6f, 40f), (1.2f, 60f))
            .Rotate("thigh-back", (0f, 40f), (0.6f, 60f), (1.2f, 40f))
            .Rotate("upperarm-front", (0f, 110f), (0.6f, 60f), (1.2f, 110f))
            .Rotate("upperarm-back", (0f, 60f), (0.6f, 110f), (1.2f, 60f));
        b.Animation("Zombie-Crawl-Idle").Duration(1.6f)
            .Translate("hip", (0f, 0f, -0.6f), (0.8f, 0f, -0.58f), (1.6f, 0f, -0.6f))
            .Rotate("hip", (0f, -62f), (1.6f, -62f))
            .Rotate("thigh-front", (0f, 60f), (1.6f, 60f))
            .Rotate("thigh-back", (0f, 40f), (1.6f, 40f))
            .Rotate("upperarm-front", (0f, 90f), (0.8f, 96f), (1.6f, 90f))
            .Rotate("upperarm-back", (0f, 70f), (1.6f, 70f));
        // The front arm is up at 0.25 and down at 0.35, with "Hit" at 0.34, just before the lowest
        // point.
        b.Animation("Zombie-Crawl-Attack").Duration(0.8f)
            .Translate("hip", (0f, 0f, -0.6f), (0.3f, 0f, -0.5f), (0.8f, 0f, -0.6f))
            .Rotate("hip", (0f, -62f), (0.3f, -50f), (0.8f, -62f))
            .Rotate("thigh-front", (0f, 60f), (0.8f, 60f))
            .Rotate("thigh-back", (0f, 40f), (0.8f, 40f))
            .Rotate("upperarm-front", (0f, 90f), (0.25f, 170f), (0.35f, 60f), (0.8f, 90f))
            .Rotate("upperarm-back", (0f, 70f), (0.8f, 70f))
            .Event(0.34f, "Hit");
    }

    /// <summary>A claw swipe from the raised arm; its "Hit" where the hand comes down.</summary>
    private static void Claw(SkeletonDataBuilder b, string name, float duration, float hit, float raise)
    {
        // Key times derive from hit: with 0.32 the arm peaks at 0.224, is down at 0.37, and the
        // swoosh shows from 0.27 to 0.37. Keep hit above 0.05 and hit + 0.05 below duration, or
        // the keys fall out of order.
        b.Animation(name).Duration(duration)
            .Rotate("upperarm-front", (0f, 0f), (hit * 0.7f, raise), (hit + 0.05f, 20f), (duration, 0f))
            .Rotate(Hand, (0f, 0f), (hit * 0.7f, 30f), (hit + 0.05f, -20f), (duration, 0f))
            .Rotate("torso", (0f, 0f), (hit * 0.7f, 12f), (hit + 0.05f, -14f), (duration, 0f))
            .Rotate("upperarm-back", (0f, 0f), (hit * 0.7f, -30f), (hit + 0.05f, 30f), (duration, 0f))
            .Attachment("Swoosh", (0f, null), (hit - 0.05f, "swoosh"), (hit + 0.05f, null))
            .Event(hit, "Hit");
    }
}
