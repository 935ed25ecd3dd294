using System.Numerics;

namespace Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: one current state whose clip poses the
/// object and its children, moved on by triggers, bools and exit times. Stepped in the frame's
/// animation phase, on game time or (with <see cref="AnimatorUpdateMode.RealTime"/>) real time.
/// Deactivating the object forgets the state and parameters; it starts again at the default state.
/// </summary>
public sealed class Animator : Behaviour
{
    internal static readonly StepList<Animator> active = new();

    private readonly HashSet<string> triggersSet = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> boolValues = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, object?[]> bindings = new();
    private Dictionary<string, AnimatorState>? adHocStates;
    private AnimatorController? ctl;
    private AnimatorState? current;
    private float stateTime;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Scaled;
    /// <summary>Overall speed factor on top of each state's speed.</summary>
    public float speed = 1f;

    public AnimatorController? controller
    {
        get => ctl;
        set
        {
            ctl = value;
            bindings.Clear();
            current = null;
            if (isActiveAndEnabled) EnterDefault();
        }
    }

    /// <summary>The name of the state now playing, or "" before any.</summary>
    public string CurrentStateName => current?.Name ?? "";

    /// <summary>Seconds spent in the current state (scaled by the speeds).</summary>
    public float StateTime => stateTime;

    /// <summary>
    /// Progress through the current state's clip: 1 at its end, growing on past it (2 after two loops).
    /// A state without a clip, or with an empty clip, is complete at once and reports infinity.
    /// </summary>
    public float NormalizedTime
    {
        get
        {
            if (current == null) return 0f;
            float len = current.Clip?.Length ?? 0f;
            return len <= 0f ? float.PositiveInfinity : stateTime / len;
        }
    }

    public bool IsInState(string name) => current != null && current.Name == name;

    /// <summary>Jumps to a state by name; an unknown name plays as a state without a clip (complete at once).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = controller?.GetState(stateName);
        if (s == null)
        {
            adHocStates ??= new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
            if (!adHocStates.TryGetValue(stateName, out s))
            {
                Log.Warning($"animator on '{SafeName}': no state '{stateName}'; it completes at once");
                s = new AnimatorState(stateName, null, false, 1f);
                adHocStates.Add(stateName, s);
            }
        }
        Enter(s, normalizedTime);
        ApplyPose();
    }

    public void SetTrigger(string name) => triggersSet.Add(name);
    public void ResetTrigger(string name) => triggersSet.Remove(name);
    public bool IsTriggerSet(string name) => triggersSet.Contains(name);
    public void SetBool(string name, bool value) => boolValues[name] = value;
    public bool GetBool(string name) => boolValues.TryGetValue(name, out var v) && v;

    protected internal override void OnEnable()
    {
        if (current == null) EnterDefault();
        active.Add(this);
    }

    protected internal override void OnDisable()
    {
        active.Remove(this);
        if (!gameObject.activeInHierarchy)
        {
            current = null;
            stateTime = 0f;
            triggersSet.Clear();
            boolValues.Clear();
        }
    }

    private string SafeName => IsDestroyed ? "(destroyed)" : name;

    private void EnterDefault()
    {
        if (controller?.DefaultState is { } d) Enter(d, 0f);
    }

    private void Enter(AnimatorState s, float normalizedTime)
    {
        current = s;
        float len = s.Clip?.Length ?? 0f;
        stateTime = len > 0f && normalizedTime > 0f ? normalizedTime * len : 0f;
    }

    /// <summary>Advances the animator by <paramref name="dt"/> seconds: time, then at most one transition, then the pose.</summary>
    public void Step(float dt)
    {
        if (current == null) EnterDefault();
        if (current == null) return;
        stateTime += dt * speed * current.Speed;
        var next = FindTransition();
        if (next != null)
        {
            ConsumeTriggers(next);
            Enter(next.To, 0f);
        }
        ApplyPose();
    }

    private AnimatorTransition? FindTransition()
    {
        if (controller == null || current == null) return null;
        var any = controller.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // A bool-held move into the state already playing would restart it every frame.
            if (t.To == current && !t.UsesTrigger) continue;
            if (Holds(t)) return t;
        }
        var own = current.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is float exit && NormalizedTime < exit) return false;
        var cs = t.Conditions;
        for (int i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            bool ok = c.Kind switch
            {
                ConditionKind.Trigger => triggersSet.Contains(c.Parameter),
                ConditionKind.IfTrue => GetBool(c.Parameter),
                _ => !GetBool(c.Parameter),
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var cs = t.Conditions;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i].Kind == ConditionKind.Trigger) triggersSet.Remove(cs[i].Parameter);
    }

    private void ApplyPose()
    {
        var clip = current?.Clip;
        if (clip == null || IsDestroyed) return;
        float len = clip.Length;
        float t = len <= 0f ? 0f : current!.Loop ? Mathf.Repeat(stateTime, len) : Mathf.Clamp(stateTime, 0f, len);
        var targets = Bind(clip);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = targets[i];
            if (target == null) continue;
            var v = tracks[i].Evaluate(t);
            switch (tracks[i].Property)
            {
                case ClipProperty.Position: ((Transform)target).localPosition = new Vector3(v.X, v.Y, v.Z); break;
                case ClipProperty.Scale: ((Transform)target).localScale = new Vector3(v.X, v.Y, v.Z); break;
                case ClipProperty.Alpha: ((IFadeable)target).alpha = v.X; break;
                case ClipProperty.Color: ((ITinted)target).color = new Color(v.X, v.Y, v.Z, v.W); break;
                case ClipProperty.Fill: ((IFillable)target).fillAmount = v.X; break;
                case ClipProperty.Active: ((SceneObject)target).SetActive(v.X > 0.5f); break;
            }
        }
    }

    private object?[] Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var found)) return found;
        var tracks = clip.Tracks;
        var targets = new object?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var tr = tracks[i];
            var node = tr.Path.Length == 0 ? transform : transform.Find(tr.Path);
            object? target = node == null ? null : tr.Property switch
            {
                ClipProperty.Position or ClipProperty.Scale => node,
                ClipProperty.Alpha => node.gameObject.GetComponent<IFadeable>(),
                ClipProperty.Color => node.gameObject.GetComponent<ITinted>(),
                ClipProperty.Fill => node.gameObject.GetComponent<IFillable>(),
                _ => node.gameObject,
            };
            if (target == null)
                Log.Warning($"clip '{clip.Name}' on '{name}': {(node == null ? $"no child '{tr.Path}'" : $"'{tr.Path}' has nothing to take {tr.Property}")}; track skipped");
            targets[i] = target;
        }
        bindings.Add(clip, targets);
        return targets;
    }
}
