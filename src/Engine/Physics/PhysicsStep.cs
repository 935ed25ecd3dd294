using System.Numerics;

namespace Engine;

public static partial class Physics
{
    private enum Phase : byte { Enter, Stay, Exit }

    private struct Pair
    {
        public Collider A, B; // A has the lower id
        public Vector2 Normal; // from B toward A
        public int Stamp;
        public bool Trigger;
    }

    private struct PhysicsEvent
    {
        public Collider A, B;
        public Vector2 Normal;
        public Phase Phase;
        public bool Trigger;
    }

    // pairs touching as of the last step; the dictionary maps a pair key to its slot in the array
    // sized past a big battle's heard pairs (arrows in flight, things touching listeners), so neither grows mid-fight
    private static readonly Dictionary<long, int> pairSlots = new(512);
    private static Pair[] pairs = new Pair[512];
    private static int pairCount;
    // sized for a big melee's contacts in one step, so the battle never grows it
    private static PhysicsEvent[] events = new PhysicsEvent[512];
    private static int eventCount;
    private static int stamp;

    /// <summary>Touching pairs (trigger or solid) as of the last step.</summary>
    public static int TouchingPairCount => pairCount;

    private static void ClearPairs()
    {
        pairSlots.Clear();
        Array.Clear(pairs, 0, pairCount);
        pairCount = 0;
        Array.Clear(events, 0, eventCount);
        eventCount = 0;
        Array.Clear(slots, 0, slotsUsed);
        slotsUsed = 0;
    }

    /// <summary>One fixed step: motion, overlaps and pushes, then the trigger and contact calls.</summary>
    internal static void Step(float dt)
    {
        if (!(dt > 0f)) return;
        stamp++;

        var g = gravity;
        int n = bodies.Count;
        for (int i = 0; i < n; i++)
        {
            var b = bodies[i];
            // as for the colliders below: each body and its transform are a miss, so their fetch starts early
            if (i + 4 < n) touched = bodies[i + 4].registryIndex;
            if (i + 2 < n) touchedPose = bodies[i + 2].transform.poseWrittenAt;
            if (!b.IsDestroyed) b.Integrate(dt, g);
        }

        RefreshSlots();
        SortByLeftEdge();
        Sweep();
        QueueExits();
        Dispatch();
    }

    // What the sweep reads of each collider, in left-edge order, side by side in one array: the sort and the
    // sweep's inner loop walk it rather than chasing every collider they pass.
    private struct Slot
    {
        public float MinX, MaxX, MinY, MaxY;
        public uint LayerBit, LayerMask;
        // the next slot along that hears triggers, the only kind a trigger nobody hears can matter to
        public int NextHearer;
        // whether it is a trigger and which kinds of touch someone on its side listens for
        public byte Flags;
        public Collider Collider;
    }

    private static Slot[] slots = new Slot[256];
    private const byte IsTriggerFlag = 1, HearsTriggerFlag = 2, HearsContactFlag = 4;
    private static bool leftEdgesInOrder;
    private static int slotsUsed;

    private static void RefreshSlots()
    {
        int n = colliders.Count;
        if (slots.Length < n) slots = new Slot[Math.Max(n, slots.Length * 2)];
        // slots past the colliders there are now would keep removed ones from being collected
        if (slotsUsed > n) Array.Clear(slots, n, slotsUsed - n);
        slotsUsed = n;
        int layers = LayerVersion;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            // each collider and its transform are a cache miss: reading them a few ahead starts their fetch early
            if (i + 4 < n) touched = colliders[i + 4].registryIndex;
            if (i + 2 < n) touchedPose = colliders[i + 2].transform.poseWrittenAt;
            // the body, its switch, the layer and the listeners change seldom and each stamps the chain, so most
            // steps read the collider and its transforms and nothing else
            if (c.RefreshForStep() || c.boundLayersAt != layers) Bind(c, layers);
            ref var s = ref slots[i];
            // the slots keep their order from the last step: no store (each one a checked write of a reference)
            if (!ReferenceEquals(s.Collider, c)) s.Collider = c;
            CopyBox(c, ref s);
            s.LayerBit = c.layerBit;
            s.LayerMask = c.layerMask;
            s.Flags = (byte)((c.isTrigger ? IsTriggerFlag : 0) | c.hearsFlags);
        }
    }

    private static int touched;
    private static long touchedPose;

    /// <summary>Moved by a change to which layers collide.</summary>
    internal static int LayerVersion;

    private static void Bind(Collider c, int layers)
    {
        var body = c.gameObject.GetComponentInParent<PhysicsBody>();
        c.stepBody = body != null && body.isActiveAndEnabled ? body : null;
        int layer = PhysicsLayers.Clamp(c.gameObject.layer);
        c.layerBit = 1u << layer;
        c.layerMask = PhysicsLayers.CollisionMask(layer);
        c.hearsFlags = (byte)((Hears(c, true) ? HearsTriggerFlag : 0) | (Hears(c, false) ? HearsContactFlag : 0));
        c.hearsCalls = CallsHeard(c);
        c.boundAt = Transform.StructureWrites;
        c.boundLayersAt = layers;
    }

    // insertion sort: from one step to the next the order barely changes, so this is close to linear
    private static void SortByLeftEdge()
    {
        int n = colliders.Count;
        var all = slots;
        for (int i = 1; i < n; i++)
        {
            float key = all[i].MinX;
            if (!(all[i - 1].MinX > key)) continue;
            var x = all[i];
            int j = i - 1;
            while (j >= 0 && all[j].MinX > key)
            {
                all[j + 1] = all[j];
                j--;
            }
            all[j + 1] = x;
        }
        int next = n;
        leftEdgesInOrder = true;
        for (int i = n - 1; i >= 0; i--)
        {
            ref var s = ref all[i];
            var c = s.Collider;
            // most stay where they were: no store (each is a checked one into a list of a base type), and no visit
            // to the collider, whose index is its place in the list already
            if (!ReferenceEquals(colliders[i], c))
            {
                colliders[i] = c;
                c.registryIndex = i;
            }
            s.NextHearer = next;
            if ((s.Flags & HearsTriggerFlag) != 0) next = i;
            // a box that is not a number leaves the sort in pieces
            if (!(i == 0 || all[i - 1].MinX <= s.MinX)) leftEdgesInOrder = false;
        }
    }

    private static void CopyBox(Collider c, ref Slot s)
    {
        var b = c.worldBounds;
        s.MinX = b.center.X - b.extents.X;
        s.MaxX = b.center.X + b.extents.X;
        s.MinY = b.center.Y - b.extents.Y;
        s.MaxY = b.center.Y + b.extents.Y;
    }

    private static void Sweep()
    {
        int n = colliders.Count;
        var all = slots;
        // until a push moves a box the slots stay in left-edge order, and a trigger nobody hears need only look
        // along the ones that hear triggers: the pairs it meets, and their order, are those of the full scan
        bool sorted = leftEdgesInOrder;
        for (int i = 0; i < n; i++)
        {
            ref var sa = ref all[i];
            float aMaxX = sa.MaxX, aMinY = sa.MinY, aMaxY = sa.MaxY;
            uint aMask = sa.LayerMask;
            int aFlags = sa.Flags;
            if (sorted && (aFlags & (IsTriggerFlag | HearsTriggerFlag)) == IsTriggerFlag)
            {
                for (int j = sa.NextHearer; j < n; j = all[j].NextHearer)
                {
                    ref var sb = ref all[j];
                    if (sb.MinX >= aMaxX) break;
                    if (sb.MinY > aMaxY || aMinY > sb.MaxY || (aMask & sb.LayerBit) == 0) continue;
                    var a = sa.Collider;
                    var b = sb.Collider;
                    if (!ShouldMeet(a, b) || !Shapes.Overlap(a, b, out var normal, out _)) continue;
                    Touch(a, b, normal, true);
                }
                continue;
            }
            for (int j = i + 1; j < n; j++)
            {
                ref var sb = ref all[j];
                if (sb.MinX >= aMaxX) break;
                // boxes apart in height cannot touch: most pairs in a crowd end here, before the layer and shape tests
                if (sb.MinY > aMaxY || aMinY > sb.MaxY || (aMask & sb.LayerBit) == 0) continue;
                int flags = aFlags | sb.Flags;
                bool trigger = (flags & IsTriggerFlag) != 0;
                // two triggers in a crowd that nobody listens to: nothing to push and nothing to tell
                if (trigger && (flags & HearsTriggerFlag) == 0) continue;
                var a = sa.Collider;
                var b = sb.Collider;
                if (!ShouldMeet(a, b) || !Shapes.Overlap(a, b, out var normal, out float depth)) continue;
                if (!trigger)
                {
                    PushApart(a, b, normal, depth);
                    sorted = false;
                    // the push moved their boxes: the rest of the sweep sees them where they are now
                    CopyBox(a, ref sa);
                    CopyBox(b, ref sb);
                    aMaxX = sa.MaxX; aMinY = sa.MinY; aMaxY = sa.MaxY;
                }
                // a pair nobody hears needs no record: its enter, stay and exit would all go unheard
                if ((flags & (trigger ? HearsTriggerFlag : HearsContactFlag)) != 0) Touch(a, b, normal, trigger);
            }
        }
    }

    private static bool ShouldMeet(Collider a, Collider b)
    {
        var ba = a.stepBody;
        var bb = b.stepBody;
        if (ba != null && ReferenceEquals(ba, bb)) return false;
        // a trigger needs some body in the pair; solids need a dynamic one, since nothing else moves by contact
        if (a.isTrigger || b.isTrigger) return ba != null || bb != null;
        return (ba != null && ba.bodyType == BodyType.Dynamic) || (bb != null && bb.bodyType == BodyType.Dynamic);
    }

    /// <summary>Moves the dynamic side(s) out along the normal, shared by inverse mass, and stops the approach.</summary>
    private static void PushApart(Collider a, Collider b, Vector2 normal, float depth)
    {
        var ba = a.stepBody;
        var bb = b.stepBody;
        float ia = ba?.InverseMass ?? 0f, ib = bb?.InverseMass ?? 0f;
        float sum = ia + ib;
        if (sum <= 0f) return;
        var push = normal * (depth / sum);
        if (ia > 0f)
        {
            ba!.Shift(push * ia);
            a.ShiftShape(push * ia);
        }
        if (ib > 0f)
        {
            bb!.Shift(-push * ib);
            b.ShiftShape(-push * ib);
        }
        var va = ba?.velocity ?? Vector2.Zero;
        var vb = bb?.velocity ?? Vector2.Zero;
        float approach = Vector2.Dot(va - vb, normal);
        if (approach >= 0f) return;
        float j = -approach / sum;
        if (ia > 0f) ba!.velocity = va + normal * (j * ia);
        if (ib > 0f) bb!.velocity = vb - normal * (j * ib);
    }

    private static void Touch(Collider a, Collider b, Vector2 normal, bool trigger)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            normal = -normal;
        }
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (pairSlots.TryGetValue(key, out int slot))
        {
            ref var p = ref pairs[slot];
            if (p.Trigger != trigger)
            {
                // the pair changed kind (isTrigger toggled): end the old kind, start the new one
                Queue(a, b, p.Normal, Phase.Exit, p.Trigger);
                Queue(a, b, normal, Phase.Enter, trigger);
                p.Trigger = trigger;
            }
            // a touch that goes on is most of them, and the listeners mostly care only for its start
            else if (((a.hearsCalls | b.hearsCalls) & (trigger ? ListenerCalls.TriggerStay : ListenerCalls.ContactStay)) != 0)
                Queue(a, b, normal, Phase.Stay, trigger);
            p.Normal = normal;
            p.Stamp = stamp;
            return;
        }
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[pairCount] = new Pair { A = a, B = b, Normal = normal, Stamp = stamp, Trigger = trigger };
        pairSlots[key] = pairCount++;
        Queue(a, b, normal, Phase.Enter, trigger);
    }

    private static void QueueExits()
    {
        for (int i = pairCount - 1; i >= 0; i--)
        {
            ref var p = ref pairs[i];
            if (p.Stamp == stamp) continue;
            Queue(p.A, p.B, p.Normal, Phase.Exit, p.Trigger);
            pairSlots.Remove(Key(p));
            int last = --pairCount;
            if (i != last)
            {
                pairs[i] = pairs[last];
                pairSlots[Key(pairs[i])] = i;
            }
            pairs[last] = default;
        }
    }

    private static long Key(in Pair p) => ((long)p.A.Id << 32) | (uint)p.B.Id;

    private static void Queue(Collider a, Collider b, Vector2 normal, Phase phase, bool trigger)
    {
        // most pairs (a unit against the ground) have no one listening on either side
        var call = (ListenerCalls)((int)(trigger ? ListenerCalls.TriggerEnter : ListenerCalls.ContactEnter) << (int)phase);
        if ((CallsHeard(a) & call) == 0 && (CallsHeard(b) & call) == 0) return;
        if (eventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        events[eventCount++] = new PhysicsEvent { A = a, B = b, Normal = normal, Phase = phase, Trigger = trigger };
    }

    // calls go out after the whole step is known, so a listener that moves, disables or destroys things
    // cannot disturb the sweep
    private static void Dispatch()
    {
        for (int i = 0; i < eventCount; i++)
        {
            var e = events[i];
            DeliverSide(e.A, e.B, e.Normal, e.Phase, e.Trigger);
            DeliverSide(e.B, e.A, -e.Normal, e.Phase, e.Trigger);
        }
        Array.Clear(events, 0, eventCount);
        eventCount = 0;
    }

    private static void DeliverSide(Collider self, Collider other, Vector2 normal, Phase phase, bool trigger)
    {
        var obj = self.gameObject;
        DeliverTo(obj, self, other, normal, phase, trigger);
        var body = self.stepBody;
        if (body != null && !body.IsDestroyed && !ReferenceEquals(body.gameObject, obj))
            DeliverTo(body.gameObject, self, other, normal, phase, trigger);
    }

    // the calls implemented on the collider's side: its object's and its body's
    private static ListenerCalls CallsHeard(Collider c)
    {
        var obj = c.gameObject;
        var calls = obj.IsDestroyed ? ListenerCalls.None : obj.ListenerCalls;
        var body = c.stepBody?.gameObject;
        if (body != null && !ReferenceEquals(body, obj) && !body.IsDestroyed) calls |= body.ListenerCalls;
        return calls;
    }

    private static bool Hears(Collider c, bool trigger)
    {
        var obj = c.gameObject;
        if (!obj.IsDestroyed && (trigger ? obj.TriggerListeners : obj.ContactListeners).Length > 0) return true;
        var body = c.stepBody?.gameObject;
        return body != null && !ReferenceEquals(body, obj) && !body.IsDestroyed
            && (trigger ? body.TriggerListeners : body.ContactListeners).Length > 0;
    }

    private static void DeliverTo(SceneObject obj, Collider self, Collider other, Vector2 normal, Phase phase, bool trigger)
    {
        if (obj.IsDestroyed) return;
        var listeners = trigger ? obj.TriggerListeners : obj.ContactListeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            var b = listeners[i];
            if (!b.isActiveAndEnabled) continue;
            try
            {
                if (trigger)
                {
                    var t = (ITriggerListener)b;
                    if (phase == Phase.Enter) t.OnTriggerEnter(other);
                    else if (phase == Phase.Stay) t.OnTriggerStay(other);
                    else t.OnTriggerExit(other);
                }
                else
                {
                    var l = (IContactListener)b;
                    var contact = new Contact(other, self, normal);
                    if (phase == Phase.Enter) l.OnContactEnter(contact);
                    else if (phase == Phase.Stay) l.OnContactStay(contact);
                    else l.OnContactExit(contact);
                }
            }
            catch (Exception ex) when (!World.RethrowExceptions)
            {
                Log.Error($"{b.GetType().Name} {(trigger ? "trigger" : "contact")} {phase} on '{obj.name}' failed: {ex}");
            }
        }
    }
}
