/*
 * Checks the 2D physics: how bodies integrate forces, how colliders touch and separate, which
 * listeners hear it, and what the overlap, ray and bounds queries return. Helpers place objects,
 * bodies and boxes in a scene, and the tests advance it through a HeadlessHost, often one fixed
 * step at a time, unless they only query or read values back. A step moves the bodies before the
 * behaviours' FixedUpdate runs, so a force added there acts one step later. Gravity and the layer
 * matrix are static settings, which the tests change after the host is built.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// A frame of this length holds one fixed step, so Step(Dt) counts physics steps one by one.
    /// </summary>
    private const float Dt = Clock.DefaultFixedDeltaTime;

    private sealed class Pusher : Behaviour
    {
        public PhysicsBody? Body;
        public Vector2 Force;
        protected internal override void FixedUpdate() => Body!.AddForce(Force);
    }

    /// <summary>
    /// Logs "verb name" entries, where the name is that of the other side's collider. Contacts is
    /// kept apart because the normal does not fit in the text.
    /// </summary>
    private sealed class Recorder : Behaviour, ITriggerListener, IContactListener
    {
        public readonly List<string> Calls = new();
        public readonly List<Contact> Contacts = new();
        public void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.name);
        public void OnTriggerStay(Collider other) => Calls.Add("stay " + other.name);
        public void OnTriggerExit(Collider other) => Calls.Add("exit " + other.name);
        public void OnContactEnter(Contact c) { Calls.Add("contact " + c.collider.name); Contacts.Add(c); }
        public void OnContactExit(Contact c) => Calls.Add("uncontact " + c.collider.name);
        /// <summary>
        /// The added space makes the verb match whole, and matching from the start keeps "contact"
        /// from counting "uncontact".
        /// </summary>
        public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix + " "));
    }

    private static PhysicsBody Body(SceneObject o, BodyType type = BodyType.Dynamic)
    {
        var b = o.AddComponent<PhysicsBody>();
        b.bodyType = type;
        return b;
    }

    /// <summary>
    /// These objects have no parent, so the local position is the world position; z is depth, which
    /// the physics leaves alone.
    /// </summary>
    private static SceneObject At(string name, float x, float y, float z = 0f)
    {
        var o = new SceneObject(name);
        o.transform.localPosition = new Vector3(x, y, z);
        return o;
    }

    private static BoxCollider Box(SceneObject o, float w, float h, bool trigger = false)
    {
        var c = o.AddComponent<BoxCollider>();
        c.size = new Vector2(w, h);
        c.isTrigger = trigger;
        return c;
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(2f, 3f, 0.5f)]
    [InlineData(0.5f, 10f / 0.00001f, 1f)] // a frozen unit's drag: all but stopped
    public void Force_gravity_and_drag_follow_the_step_formula(float mass, float drag, float gravityScale)
    {
        var h = new HeadlessHost();
        Physics.gravity = new Vector2(0f, -9.81f);
        var o = At("unit", 1f, 2f, 5f);
        var body = Body(o);
        body.mass = mass;
        body.drag = drag;
        body.gravityScale = gravityScale;
        body.velocity = new Vector2(3f, 1f);
        var pusher = o.AddComponent<Pusher>();
        pusher.Body = body;
        pusher.Force = new Vector2(50f, 33.3f);
        h.Step(Dt); // Start, then the first FixedUpdate adds the force for the next step

        // The baseline is read after the first step, when one force is already pending, so every
        // loop turn matches one full step.
        Vector2 v = body.velocity, p = body.position;
        for (int i = 0; i < 30; i++)
        {
            v += pusher.Force * (Dt / mass);
            v += Physics.gravity * (gravityScale * Dt);
            // Drag divides the velocity after force and gravity are in, so it can slow a body but
            // not reverse it. The frozen case has a drag of 1,000,000: with a 0.02 s step the
            // divisor is about 20,001.
            v /= 1f + drag * Dt;
            // Uses the velocity already updated in this step; the old one would put the body off
            // by a step's change.
            p += v * Dt;
            h.Step(Dt);
        }
        Assert.Equal(v.X, body.velocity.X, 4);
        Assert.Equal(v.Y, body.velocity.Y, 4);
        Assert.Equal(p.X, body.position.X, 3);
        Assert.Equal(p.Y, body.position.Y, 3);
        Assert.Equal(5f, o.transform.position.Z); // depth untouched
        Assert.Equal(Vector2.Zero, body.PendingForce - pusher.Force); // this step's force waits for the next step
    }

    [Fact]
    public void A_force_lasts_one_step_and_kinematic_bodies_ignore_forces_and_gravity()
    {
        var h = new HeadlessHost();
        var free = Body(At("free", 0, 0));
        free.gravityScale = 0f;
        free.AddForce(new Vector2(10f, 0f));
        h.Step(Dt);
        h.Step(Dt);
        // 10 * 0.02 = 0.2 after two steps; a force that stayed on would give 0.4.
        Assert.Equal(10f * Dt, free.velocity.X, 5);

        var kin = Body(At("kin", 0, 0), BodyType.Kinematic);
        kin.velocity = new Vector2(2f, 0f);
        kin.AddForce(new Vector2(100f, 100f));
        // Drag 50 would halve the speed in one step (1 + 50 * 0.02 = 2), so an unchanged 2 shows
        // that drag is ignored as well.
        kin.drag = 50f;
        h.Step(Dt);
        Assert.Equal(new Vector2(2f, 0f), kin.velocity);
        Assert.Equal(2f * Dt, kin.position.X, 5);
        Assert.Equal(0f, kin.position.Y);
    }

    [Fact]
    public void Bad_numbers_do_not_poison_a_body()
    {
        _ = new HeadlessHost();
        var b = Body(At("b", 0, 0));
        b.mass = 0f;
        // The step divides by mass, so zero is raised to the minimum instead of stored.
        Assert.Equal(PhysicsBody.MinMass, b.mass);
        b.drag = -3f;
        Assert.Equal(0f, b.drag);
        b.velocity = new Vector2(float.NaN, 1f);
        // One bad component rejects the whole vector: the finite Y of 1 is not kept.
        Assert.Equal(Vector2.Zero, b.velocity);
        b.AddForce(new Vector2(float.PositiveInfinity, 0f));
        Assert.Equal(Vector2.Zero, b.PendingForce);
    }

    [Fact]
    public void MoveRotation_turns_at_the_next_step_unless_rotation_is_frozen_and_a_resting_child_rides_its_parent()
    {
        var h = new HeadlessHost();
        var arrow = At("arrow", 0, 0);
        var body = Body(arrow);
        body.gravityScale = 0f;
        body.MoveRotation(30f);
        Assert.Equal(0f, body.rotation);
        h.Step(Dt);
        Assert.Equal(30f, body.rotation, 4);

        body.MoveRotation(60f);
        // Set after the request, yet it still blocks the pending turn to 60.
        body.freezeRotation = true;
        h.Step(Dt);
        Assert.Equal(30f, body.rotation, 4);

        // stuck in a unit: kinematic, still, parented; it must follow the unit, not hold its old place
        var unit = At("unit", 5, 0);
        body.isKinematic = true;
        body.velocity = Vector2.Zero;
        // Keeping the world position gives the arrow a local x of -5 under the unit at 5. With the
        // unit at (8, 1) it must therefore stand at (3, 1).
        arrow.transform.SetParent(unit.transform, true);
        unit.transform.localPosition = new Vector3(8, 1, 0);
        h.Step(Dt);
        Assert.Equal(new Vector2(3f, 1f), body.position);
    }

    [Fact]
    public void A_flying_trigger_enters_and_exits_a_hit_box_once_and_both_sides_hear_it()
    {
        var h = new HeadlessHost();
        Physics.gravity = Vector2.Zero;

        // a unit: body on the root, its hit box on a child, listener on the root
        var unit = At("unit", 2f, 0f);
        Body(unit, BodyType.Kinematic);
        var unitEars = unit.AddComponent<Recorder>();
        var hit = new SceneObject("hitbox", unit);
        Box(hit, 0.5f, 2f);

        var arrow = At("arrow", 0f, 0f);
        var arrowBody = Body(arrow);
        // 10 units/s is 0.2 per step, and the overlap lasts from about x = 1.7 to 2.3, so several
        // steps fall inside and a stay is heard.
        arrowBody.velocity = new Vector2(10f, 0f);
        var arrowEars = arrow.AddComponent<Recorder>();
        arrow.AddComponent<CircleCollider>().radius = 0.05f;
        arrow.GetComponent<CircleCollider>()!.isTrigger = true;

        h.RunFor(1f);
        Assert.Equal(1, arrowEars.Count("enter"));
        Assert.Equal(1, arrowEars.Count("exit"));
        // The arrow is told of the collider's own object, the child; the unit hears through a
        // listener on the root, where the body sits.
        Assert.Equal("enter hitbox", arrowEars.Calls[0]);
        Assert.Equal("exit hitbox", arrowEars.Calls[^1]);
        Assert.True(arrowEars.Count("stay") >= 1);
        Assert.Equal(1, unitEars.Count("enter"));
        Assert.Equal(1, unitEars.Count("exit"));
        Assert.Equal(0, arrowEars.Count("contact")); // a trigger never pushes or contacts
        Assert.True(arrowBody.position.X > 9f);
        Assert.Equal(0, Physics.TouchingPairCount);
    }

    /// <summary>
    /// Stops its own movement and listening from inside the callback, while the physics step is
    /// still handing out touches.
    /// </summary>
    private sealed class OneShot : Behaviour, ITriggerListener
    {
        public readonly List<string> Hits = new();
        public void OnTriggerEnter(Collider other)
        {
            Hits.Add(other.name);
            var body = GetComponent<PhysicsBody>()!;
            body.isKinematic = true;
            body.velocity = Vector2.Zero;
            GetComponent<Collider>()!.enabled = false;
            enabled = false;
        }
        /// <summary>
        /// Logged in the same list, so an exit delivered after the stop would break the
        /// single-entry check too.
        /// </summary>
        public void OnTriggerExit(Collider other) => Hits.Add("exit " + other.name);
    }

    [Fact]
    public void A_projectile_that_stops_itself_on_its_first_hit_hears_no_second_one_in_the_same_step()
    {
        var h = new HeadlessHost();
        Physics.gravity = Vector2.Zero;
        Box(At("front", 1f, 0f), 0.4f, 2f);
        Box(At("behind", 1.1f, 0f), 0.4f, 2f);
        var arrow = At("arrow", 0f, 0f);
        // At 0.8 per step the arrow's leading edge goes from 0.1 to 0.9, and the boxes begin at
        // 0.8 and 0.9.
        Body(arrow).velocity = new Vector2(40f, 0f); // reaches both boxes in one step
        Box(arrow, 0.2f, 0.1f, trigger: true);
        var shot = arrow.AddComponent<OneShot>();

        h.RunFor(0.2f);
        Assert.Single(shot.Hits);
        Assert.True(arrow.transform.position.X < 1.5f);
        Assert.Equal(0, Physics.TouchingPairCount);
    }

    [Fact]
    public void Disabling_or_deactivating_ends_a_touch_with_one_exit_and_no_reentry()
    {
        var h = new HeadlessHost();
        var zone = At("zone", 0, 0);
        var zoneBox = Box(zone, 2, 2, trigger: true);
        var ears = zone.AddComponent<Recorder>();
        var mover = At("mover", 0, 0);
        Body(mover).gravityScale = 0f;
        Box(mover, 0.5f, 0.5f);

        h.Step(Dt);
        h.Step(Dt);
        Assert.Equal(new[] { "enter mover", "stay mover" }, ears.Calls);

        ears.Calls.Clear();
        mover.SetActive(false);
        h.Step(Dt);
        h.Step(Dt);
        Assert.Equal(new[] { "exit mover" }, ears.Calls);

        ears.Calls.Clear();
        mover.SetActive(true);
        h.Step(Dt);
        // This time the listener's own collider goes off, and the exit still has to reach it.
        zoneBox.enabled = false;
        h.Step(Dt);
        h.Step(Dt);
        Assert.Equal(new[] { "enter mover", "exit mover" }, ears.Calls);
    }

    [Fact]
    public void An_overlap_nobody_hears_is_not_kept_and_a_listener_that_joins_during_it_hears_it_begin()
    {
        var h = new HeadlessHost();
        Physics.gravity = Vector2.Zero;
        var zone = At("zone", 0, 0);
        Box(zone, 2, 2, trigger: true);
        var mover = At("mover", 0, 0);
        var body = Body(mover);
        Box(mover, 0.5f, 0.5f, trigger: true);

        h.Step(Dt);
        // The boxes do overlap and one has a body, but without a listener on either side the pair
        // is not counted.
        Assert.Equal(0, Physics.TouchingPairCount);

        var ears = zone.AddComponent<Recorder>();
        h.Step(Dt);
        h.Step(Dt);
        // The newcomer gets an enter and not a stay, since no touch was on record before it
        // joined.
        Assert.Equal(new[] { "enter mover", "stay mover" }, ears.Calls);
        Assert.Equal(1, Physics.TouchingPairCount);

        body.position = new Vector2(5f, 0f);
        h.Step(Dt);
        Assert.Equal("exit mover", ears.Calls[^1]);
        Assert.Equal(0, Physics.TouchingPairCount);
    }

    [Fact]
    public void A_unit_running_into_a_screen_edge_stops_at_its_face()
    {
        var h = new HeadlessHost();
        var edge = At("edge", 10f, 0f);
        Box(edge, 2f, 20f); // inner face at x = 9
        var unit = At("unit", 0f, 0f);
        var body = Body(unit);
        body.gravityScale = 0f;
        Box(unit, 0.5f, 1f);
        var ears = unit.AddComponent<Recorder>();
        var pusher = unit.AddComponent<Pusher>();
        pusher.Body = body;
        pusher.Force = new Vector2(40f, 0f);
        body.drag = 2f;

        h.RunFor(4f);
        // The face at 9 less half the unit's width, 0.25, gives 8.75 as the resting place.
        Assert.InRange(body.position.X, 8.7f, 8.76f);
        // One step adds 40 * 0.02 = 0.8 before drag, so a small speed toward the wall may remain,
        // but it must not build up.
        Assert.InRange(body.velocity.X, 0f, 1f); // only this step's push toward the wall
        Assert.Equal(1, ears.Count("contact"));
        // The normal points from the wall back toward the unit that hears the contact.
        Assert.Equal(new Vector2(-1f, 0f), ears.Contacts[0].normal);
        Assert.Same(edge.GetComponent<BoxCollider>(), ears.Contacts[0].collider);

        pusher.Force = new Vector2(-40f, 0f);
        h.RunFor(0.5f);
        Assert.Equal(1, ears.Count("uncontact"));
    }

    [Fact]
    public void Two_dynamic_bodies_share_the_push_by_mass()
    {
        var h = new HeadlessHost();
        Physics.gravity = Vector2.Zero;
        var light = Body(At("light", 0f, 0f));
        var heavy = Body(At("heavy", 0.5f, 0f));
        heavy.mass = 3f;
        Box(light.gameObject, 1f, 1f);
        Box(heavy.gameObject, 1f, 1f);
        h.Step(Dt);
        // The boxes overlap by 0.5. Shares go by inverse mass, 1 to 1/3, so the light body moves
        // back 0.375 and the heavy one forward 0.125, from 0.5 to 0.625.
        Assert.Equal(-0.375f, light.position.X, 4);
        Assert.Equal(0.625f, heavy.position.X, 4);
    }

    [Fact]
    public void The_layer_matrix_keeps_pairs_apart_and_masks_filter_queries()
    {
        var h = new HeadlessHost();
        PhysicsLayers.Define(8, "Units");
        PhysicsLayers.Define(9, "Arrows");
        int units = PhysicsLayers.NameToLayer("Units"), arrows = PhysicsLayers.NameToLayer("Arrows");
        PhysicsLayers.IgnoreCollision(units, arrows);
        // Asked with the layers swapped: ignoring a pair holds both ways.
        Assert.False(PhysicsLayers.Collides(arrows, units));
        Assert.True(PhysicsLayers.Collides(units, units));
        Assert.Throws<ArgumentException>(() => PhysicsLayers.GetMask("Units", "Nope"));
        Assert.Throws<ArgumentException>(() => PhysicsLayers.Define(10, "Units"));

        var target = At("target", 0, 0);
        target.layer = units;
        Box(target, 1, 1);
        var arrow = At("arrow", 0, 0);
        arrow.layer = arrows;
        Body(arrow).gravityScale = 0f;
        Box(arrow, 0.2f, 0.2f, trigger: true);
        var ears = arrow.AddComponent<Recorder>();
        h.Step(Dt);
        Assert.Empty(ears.Calls);

        PhysicsLayers.IgnoreCollision(units, arrows, false);
        // The objects have not moved; lifting the rule alone starts the touch.
        h.Step(Dt);
        Assert.Equal(new[] { "enter target" }, ears.Calls);

        var found = new List<Collider>();
        Assert.Equal(2, Physics.OverlapPoint(Vector2.Zero, found));
        Assert.Equal(1, Physics.OverlapPoint(Vector2.Zero, found, PhysicsLayers.GetMask("Units")));
        Assert.Same(target.GetComponent<Collider>(), found[0]);
        // The arrow is the trigger of the two, so only the target is left.
        Physics.queriesHitTriggers = false;
        Assert.Equal(1, Physics.OverlapPoint(Vector2.Zero, found));
    }

    [Fact]
    public void What_a_collider_steps_with_follows_its_body_its_layer_and_its_parents()
    {
        var h = new HeadlessHost();
        Physics.gravity = Vector2.Zero;
        PhysicsLayers.Define(8, "Units");
        PhysicsLayers.Define(9, "Ghosts");
        int ghosts = PhysicsLayers.NameToLayer("Ghosts");
        PhysicsLayers.IgnoreCollision(PhysicsLayers.NameToLayer("Units"), ghosts);
        var zone = At("zone", 0, 0);
        zone.layer = PhysicsLayers.NameToLayer("Units");
        Box(zone, 2, 2, trigger: true);
        var ears = zone.AddComponent<Recorder>();
        var mover = At("mover", 0, 0);
        var body = Body(mover);
        Box(mover, 0.5f, 0.5f);
        h.Step(Dt);
        h.Step(Dt);
        Assert.Equal(new[] { "enter mover", "stay mover" }, ears.Calls);

        // with its body off a trigger pair has no body in it, so the touch ends
        ears.Calls.Clear();
        body.enabled = false;
        h.Step(Dt);
        body.enabled = true;
        h.Step(Dt);
        Assert.Equal(new[] { "exit mover", "enter mover" }, ears.Calls);

        ears.Calls.Clear();
        // Only the layer changes, not the place: the pair has to be tested again against the
        // matrix while it touches.
        mover.layer = ghosts;
        h.Step(Dt);
        mover.layer = 0;
        h.Step(Dt);
        Assert.Equal(new[] { "exit mover", "enter mover" }, ears.Calls);

        // a part moved out from under the body it stepped with, and back
        var part = new SceneObject("part", mover);
        Box(part, 0.2f, 0.2f);
        var bare = At("bare", 0, 0);
        h.Step(Dt);
        ears.Calls.Clear();
        // bare stands at the same spot but has no body, so the exit comes from losing the body and
        // not from moving.
        part.transform.SetParent(bare.transform);
        h.Step(Dt);
        part.transform.SetParent(mover.transform);
        h.Step(Dt);
        // mover's own box keeps touching the zone and logs as well, so its entries are filtered
        // out.
        Assert.Equal(new[] { "exit part", "enter part" }, ears.Calls.Where(c => c.EndsWith(" part")));

        // a listener that joins the body's object hears its parts
        var carried = mover.AddComponent<Recorder>();
        h.Step(Dt);
        // The zone's listener already keeps this touch on record, so the newcomer joins midway
        // with a stay.
        Assert.Contains("stay zone", carried.Calls);
    }

    /// <summary>
    /// Implements one call, explicitly, so it is reachable only through the interface; the others
    /// fall back to the interface's own defaults.
    /// </summary>
    private sealed class HearsStayOnly : Behaviour, ITriggerListener
    {
        public int Stays;
        void ITriggerListener.OnTriggerStay(Collider other) => Stays++;
    }

    private class HearsExit : Behaviour, ITriggerListener
    {
        public int Exits;
        public virtual void OnTriggerExit(Collider other) => Exits++;
    }

    /// <summary>
    /// Adds 2 where the base adds 1, so the total tells whether the override ran, and ran once.
    /// </summary>
    private sealed class HearsExitTwice : HearsExit
    {
        public override void OnTriggerExit(Collider other) => Exits += 2;
    }

    [Fact]
    public void A_listener_hears_the_calls_it_implements_however_it_implements_them()
    {
        var h = new HeadlessHost();
        Physics.gravity = Vector2.Zero;
        var zone = At("zone", 0, 0);
        Box(zone, 2, 2, trigger: true);
        var stays = zone.AddComponent<HearsStayOnly>();
        var mover = At("mover", 0, 0);
        var body = Body(mover);
        Box(mover, 0.5f, 0.5f);
        var exits = mover.AddComponent<HearsExitTwice>();
        for (int i = 0; i < 3; i++) h.Step(Dt);
        Assert.Equal(2, stays.Stays);
        Assert.Equal(0, exits.Exits);

        body.position = new Vector2(5f, 0f);
        h.Step(Dt);
        Assert.Equal(2, exits.Exits);
    }

    [Fact]
    public void Overlap_queries_see_shapes_where_they_stand_now()
    {
        _ = new HeadlessHost();
        var box = At("box", 0, 0);
        Box(box, 2, 2);                       // x and y in [-1, 1]
        var ring = At("ring", 5, 0);
        ring.AddComponent<CircleCollider>().radius = 1f;
        var off = At("off", 20, 0);
        Box(off, 1, 1).enabled = false;

        var found = new List<Collider>();
        (Vector2 at, float r, string[] expect)[] circles =
        {
            (new(0, 0), 0.1f, new[] { "box" }),
            (new(2.5f, 0), 2f, new[] { "box", "ring" }),
            (new(3.2f, 0), 0.19f, Array.Empty<string>()),
            (new(20, 0), 5f, Array.Empty<string>()), // disabled colliders are not found
        };
        // Row two: from x = 2.5 the box edge at 1 and the ring edge at 4 are both 1.5 away, inside
        // the radius of 2. Row three: the ring is 0.8 away, beyond 0.19.
        foreach (var (at, r, expect) in circles)
        {
            Physics.OverlapCircle(at, r, found);
            // Sorted on both sides, so the order of the hits does not matter. The list is reused,
            // so a query must drop the earlier hits.
            Assert.Equal(expect.OrderBy(s => s), found.Select(c => c.name).OrderBy(s => s));
        }

        // The corner nearest the ring's centre is (4.4, 0.7), about 0.92 away and so within the
        // radius of 1; in the next query it is (4, 0.8), about 1.28 away.
        Assert.Equal(1, Physics.OverlapBox(new Vector2(4.2f, 0.9f), new Vector2(0.4f, 0.4f), found)); // box corner meets the circle
        Assert.Equal(0, Physics.OverlapBox(new Vector2(3.9f, 0.9f), new Vector2(0.2f, 0.2f), found));  // inside its bounds, outside the circle
        Assert.Equal(1, Physics.OverlapPoint(new Vector2(1f, 1f), found)); // box edges count

        ring.transform.localPosition = new Vector3(50, 0, 0); // moved since the last step
        Assert.Equal(1, Physics.OverlapCircle(new Vector2(50, 0), 0.5f, found));
    }

    [Fact]
    public void A_ray_reports_the_nearest_hit_with_its_normal()
    {
        _ = new HeadlessHost();
        Box(At("near", 3, 0), 2, 2);
        At("far", 8, 0).AddComponent<CircleCollider>().radius = 1f;

        Assert.True(Physics.Raycast(Vector2.Zero, new Vector2(5, 0), 100f, out var hit));
        Assert.Equal("near", hit.collider.name);
        // The direction has length 5 but the distance is in world units: the box face stands at x
        // = 2.
        Assert.Equal(2f, hit.distance, 5);
        Assert.Equal(new Vector2(2, 0), hit.point);
        Assert.Equal(new Vector2(-1, 0), hit.normal);

        Assert.True(Physics.Raycast(new Vector2(8, 5), new Vector2(0, -1), 10f, out hit));
        Assert.Equal("far", hit.collider.name);
        Assert.Equal(4f, hit.distance, 4);
        Assert.Equal(0f, hit.normal.X, 4);
        Assert.Equal(1f, hit.normal.Y, 4);

        Assert.False(Physics.Raycast(Vector2.Zero, new Vector2(1, 0), 1.5f, out _)); // too short
        Assert.False(Physics.Raycast(Vector2.Zero, new Vector2(0, 1), 100f, out _));
        // A zero direction points nowhere and counts as a miss.
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.Zero, 100f, out _));
        Assert.True(Physics.Raycast(new Vector2(3, 0), new Vector2(1, 0), 1f, out hit)); // from inside
        Assert.Equal(0f, hit.distance);
    }

    [Fact]
    public void Bounds_follow_scale_mirroring_offset_and_stay_readable_while_disabled()
    {
        _ = new HeadlessHost();
        var edge = At("edge", 10, 0);
        edge.transform.localScale = new Vector3(-2, 1, 1);
        var box = Box(edge, 1, 4);
        box.offset = new Vector2(0.5f, 1f);
        box.enabled = false;
        var b = box.bounds;
        // Offset 0.5 times scale -2 moves the centre by -1, from 10 to 9; the size uses the scale
        // without its sign, 1 * 2 = 2.
        Assert.Equal(new Vector2(9f, 1f), b.center);      // the mirror flips the offset
        Assert.Equal(new Vector2(2f, 4f), b.size);
        Assert.Equal(8f, b.min.X);
        Assert.Equal(3f, b.max.Y);

        var tilted = At("tilted", 0, 0);
        tilted.transform.localRotation = 90f;
        var t = Box(tilted, 4, 1).bounds;
        Assert.Equal(1f, t.size.X, 4);
        Assert.Equal(4f, t.size.Y, 4);
    }

    // the world box is worked out again only when a pose up the parents or the shape changed: each way of moving
    // a collider must still reach it, in a step and in a query
    [Fact]
    public void A_collider_s_box_follows_every_change_above_it_and_to_its_shape()
    {
        var h = new HeadlessHost();
        var root = At("root", 0, 0);
        var mid = new SceneObject("mid", root);
        var other = At("other", 100, 0);
        var hit = new SceneObject("hit", mid);
        var box = Box(hit, 2, 2);
        // Lets the world box be worked out once before the changes, so a stale one would be
        // noticed.
        h.Step(Dt);
        (string what, Action change, Vector2 center, Vector2 size)[] cases =
        {
            ("root moved", () => root.transform.localPosition = new Vector3(3, 0, 0), new(3, 0), new(2, 2)),
            ("middle moved", () => mid.transform.localPosition = new Vector3(0, 1, 0), new(3, 1), new(2, 2)),
            ("root scaled", () => root.transform.localScale = new Vector3(2, 1, 1), new(3, 1), new(4, 2)),
            ("middle turned", () => mid.transform.localRotation = 90f, new(3, 1), new(2, 4)),
            ("re-parented", () => hit.transform.SetParent(other.transform, worldPositionStays: false), new(100, 0), new(2, 2)),
            ("resized", () => box.size = new Vector2(6, 2), new(100, 0), new(6, 2)),
            ("offset", () => box.offset = new Vector2(1, 0), new(101, 0), new(6, 2)),
        };
        // The cases build on one another and must stay in this order. After the root is scaled the
        // box is 4 by 2; the quarter turn is applied after the scale and gives 2 by 4; moving
        // under other, at 100 and unscaled, brings it back to 2 by 2.
        foreach (var (what, change, center, size) in cases)
        {
            change();
            // Read before the step, so the property itself has to notice the change.
            var b = box.bounds;
            Assert.True(Vector2.Distance(center, b.center) < 1e-4f && Vector2.Distance(size, b.size) < 1e-4f, $"{what}: {b.center} {b.size}");
            h.Step(Dt);
        }

        // the step sees the move too: a trigger put where the box now is meets it
        var ears = At("ears", 101, 0).AddComponent<Recorder>();
        Box(ears.gameObject, 1, 1, trigger: true);
        // The hit box has no body above it, so this one supplies the body a trigger pair needs.
        Body(ears.gameObject, BodyType.Kinematic);
        // Only the parent moves: the hit box goes from 101 to -49, away from the trigger.
        other.transform.localPosition = new Vector3(-50, 0, 0);
        h.Step(Dt);
        Assert.Empty(ears.Calls);
        other.transform.localPosition = new Vector3(100, 0, 0);
        h.Step(Dt);
        Assert.Equal(new[] { "enter hit" }, ears.Calls);
    }
}
