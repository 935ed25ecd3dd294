namespace Engine;

/// <summary>
/// One posable instance of a <see cref="SkeletonData"/>: bones, slots with their current attachments, the worn skin,
/// and its own position and scale in the object's space (a negative <see cref="ScaleX"/> mirrors it).
/// </summary>
public sealed class Skeleton
{
    // arrays, not the read-only lists handed out: every timeline of every skeleton reaches a bone each frame
    internal readonly Bone[] bones;
    internal readonly Slot[] slots;
    // every bone's local pose and skeleton-space transform, by bone index
    internal readonly BonePose[] pose;
    internal readonly BoneWorld[] world;

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => bones;
    /// <summary>Slots in draw order, back to front.</summary>
    public IReadOnlyList<Slot> Slots => slots;
    /// <summary>The worn skin, or null for the default attachments only.</summary>
    public SkeletonSkin? Skin { get; private set; }

    public float X, Y;
    public float ScaleX = 1f, ScaleY = 1f;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        bones = new Bone[data.Bones.Count];
        pose = new BonePose[bones.Length];
        world = new BoneWorld[bones.Length];
        for (int i = 0; i < world.Length; i++) world[i] = new BoneWorld { TrigBits = BitConverter.SingleToInt32Bits(float.NaN), Cos = float.NaN, Sin = float.NaN };
        for (int i = 0; i < bones.Length; i++)
        {
            var bd = data.Bones[i];
            bones[i] = new Bone(bd, this, bd.Parent == null ? null : bones[bd.Parent.Index]);
        }
        slots = new Slot[data.Slots.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = new Slot(data.Slots[i], bones[data.Slots[i].Bone.Index]);
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public Bone? FindBone(string name)
    {
        foreach (var b in bones) if (b.Data.Name == name) return b;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in slots) if (s.Data.Name == name) return s;
        return null;
    }

    /// <summary>Bones to their setup transforms, slots to their setup attachments and colours.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        EnsurePose();
        ResetBonesToSetup();
        PoseSetByHand();
    }

    internal void ResetBonesToSetup() => Data.SetupPose.AsSpan().CopyTo(pose);

    public void SetSlotsToSetupPose()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var s = slots[i];
            s.Color = s.Data.Color;
            var name = s.Data.AttachmentName;
            s.Attachment = name == null ? null : GetAttachment(i, name);
        }
    }

    /// <summary>False while every slot shows its setup colour, so resetting them can be skipped.</summary>
    internal bool colorsOffSetup;

    internal void ResetSlotColors()
    {
        if (!colorsOffSetup) return;
        for (int i = 0; i < slots.Length; i++) slots[i].ResetColor();
        colorsOffSetup = false;
    }

    /// <summary>Wears the skin of that name ("default" or null for none); attachments shown by name are taken from it.</summary>
    public void SetSkin(string? skinName)
    {
        if (string.IsNullOrEmpty(skinName) || skinName == SkeletonSkin.DefaultName) { SetSkin((SkeletonSkin?)null); return; }
        var skin = Data.FindSkin(skinName)
            ?? throw new SkeletonException($"skeleton '{Data.Name}' has no skin '{skinName}'");
        SetSkin(skin);
    }

    public void SetSkin(SkeletonSkin? skin)
    {
        if (skin == Skin) return;
        Skin = skin;
        // what is shown now is shown again from the new skin, so a change of skin changes the look at once
        for (int i = 0; i < slots.Length; i++)
        {
            var shown = slots[i].Attachment;
            if (shown != null) slots[i].Attachment = GetAttachment(i, shown.Name) ?? shown;
        }
    }

    /// <summary>The attachment of that name for the slot, from the worn skin and then from "default".</summary>
    public SkeletonAttachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);

    /// <summary>Shows the named attachment in the named slot; null or empty empties the slot. Unknown names throw.</summary>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName)
            ?? throw new SkeletonException($"skeleton '{Data.Name}' has no slot '{slotName}' (for attachment '{attachmentName}')");
        if (string.IsNullOrEmpty(attachmentName)) { slot.Attachment = null; return; }
        slot.Attachment = GetAttachment(slot.Data.Index, attachmentName)
            ?? throw new SkeletonException($"skeleton '{Data.Name}' has no attachment '{attachmentName}' for slot '{slotName}'"
                + (Skin != null ? $" in skin '{Skin.Name}' or 'default'" : ""));
    }

    /// <summary>Counts poses set by anything but the animation state, so the state knows when its last pose was overwritten.</summary>
    internal int PoseVersion { get; private set; }

    /// <summary>
    /// The animation state whose last apply left the bones unposed, since nothing was going to look at them; the
    /// pose it would have made is made the moment anything reads or writes the skeleton.
    /// </summary>
    internal SkeletonAnimationState? posePending;

    internal void EnsurePose()
    {
        var state = posePending;
        if (state == null) return;
        posePending = null;
        state.PoseNow(this);
        if (!overlayPending) return;
        overlayPending = false;
        PoseOver(overlayClip, overlayTime, overlayBone, overlayRotation);
    }

    // a pose by hand over a pose not made yet, made right after it
    private bool overlayPending;
    private SkeletalAnimation? overlayClip;
    private Bone? overlayBone;
    private float overlayTime, overlayRotation;

    /// <summary>See <see cref="AnimatedSkeleton.PoseOver"/>.</summary>
    internal void PoseOver(SkeletalAnimation? clip, float time, Bone? bone, float rotation)
    {
        if (bone != null && bone.Skeleton != this) throw new ArgumentException($"bone '{bone.Name}' is not of skeleton '{Data.Name}'", nameof(bone));
        if (posePending == null)
        {
            clip?.Apply(this, time, false);
            if (bone != null) bone.Rotation = rotation;
            return;
        }
        overlayPending = true;
        overlayClip = clip;
        overlayTime = time;
        overlayBone = bone;
        overlayRotation = rotation;
        clip?.ShowAttachments(this, time, false);
    }

    /// <summary>A new apply replaces the pose an overlay was set over, and the overlay with it.</summary>
    internal void DropOverlay()
    {
        overlayPending = false;
        overlayClip = null;
        overlayBone = null;
    }

    internal void PoseSetByHand()
    {
        PoseVersion++;
        worldStale = worldUnsure = true;
    }

    internal void SlotsSetByHand() => PoseVersion++;

    private bool worldStale;
    // any of: a pose owed, transforms stale, the root to check; one flag so a read of a settled bone tests one field
    internal bool worldUnsure;
    // set when an apply found the pose as it was: the transforms stand unless the skeleton itself moved
    private bool worldRootCheck;
    private int rootX, rootY, rootScaleX, rootScaleY;

    /// <summary>Recomputes every bone's skeleton-space transform from the local poses; parents come before children.</summary>
    public void UpdateWorldTransform()
    {
        EnsurePose();
        worldStale = false;
        worldRootCheck = false;
        rootX = BitConverter.SingleToInt32Bits(X);
        rootY = BitConverter.SingleToInt32Bits(Y);
        rootScaleX = BitConverter.SingleToInt32Bits(ScaleX);
        rootScaleY = BitConverter.SingleToInt32Bits(ScaleY);
        var parents = Data.ParentIndices;
        var pose = this.pose;
        var world = this.world;
        worldUnsure = posePending != null;
        for (int i = 0; i < world.Length && i < pose.Length && i < parents.Length; i++)
        {
            ref readonly var l = ref pose[i];
            ref var w = ref world[i];
            // most bones keep their angle from one update to the next
            int bits = BitConverter.SingleToInt32Bits(l.Rotation);
            if (bits != w.TrigBits)
            {
                float rad = l.Rotation * Mathf.Deg2Rad;
                w.Cos = MathF.Cos(rad);
                w.Sin = MathF.Sin(rad);
                w.TrigBits = bits;
            }
            float cos = w.Cos, sin = w.Sin;
            float la = cos * l.ScaleX, lb = -sin * l.ScaleY, lc = sin * l.ScaleX, ld = cos * l.ScaleY;
            int p = parents[i];
            if (p < 0)
            {
                float sx = ScaleX, sy = ScaleY;
                w.A = la * sx; w.B = lb * sx;
                w.C = lc * sy; w.D = ld * sy;
                w.X = l.X * sx + X;
                w.Y = l.Y * sy + Y;
                continue;
            }
            ref readonly var pw = ref world[p];
            w.A = pw.A * la + pw.B * lc;
            w.B = pw.A * lb + pw.B * ld;
            w.C = pw.C * la + pw.D * lc;
            w.D = pw.C * lb + pw.D * ld;
            w.X = pw.A * l.X + pw.B * l.Y + pw.X;
            w.Y = pw.C * l.X + pw.D * l.Y + pw.Y;
        }
    }

    /// <summary>
    /// In place of <see cref="InvalidateWorldTransform"/> after an apply that left the pose as it was: the next
    /// read recomputes only if the skeleton's position or scale changed since, which is what recomputing would show.
    /// </summary>
    internal void PoseKept()
    {
        if (!worldStale) worldRootCheck = worldUnsure = true;
    }

    private bool RootMoved() =>
        rootX != BitConverter.SingleToInt32Bits(X) || rootY != BitConverter.SingleToInt32Bits(Y) ||
        rootScaleX != BitConverter.SingleToInt32Bits(ScaleX) || rootScaleY != BitConverter.SingleToInt32Bits(ScaleY);

    /// <summary>
    /// Marks the bones' world transforms out of date; they are worked out when next drawn or asked for, so a
    /// skeleton out of view costs nothing for them.
    /// </summary>
    public void InvalidateWorldTransform() => worldStale = worldUnsure = true;

    internal void EnsureWorldTransform()
    {
        if (worldUnsure) SettleWorld();
    }

    internal void SettleWorld()
    {
        if (posePending != null) EnsurePose();
        if (worldStale) UpdateWorldTransform();
        else if (worldRootCheck)
        {
            worldRootCheck = false;
            if (RootMoved()) UpdateWorldTransform();
        }
        worldUnsure = posePending != null || worldStale || worldRootCheck;
    }

    public override string ToString() => Data.Name;
}
