namespace Engine;

/// <summary>An engine facility that the host runs at fixed points of every frame (physics, animation, audio...).</summary>
public interface IFrameSystem
{
    /// <summary>Once per fixed step, before FixedUpdate.</summary>
    void FixedStep(float dt) { }
    /// <summary>After LateUpdate, with the scaled frame delta.</summary>
    void Animate(float dt) { }
    /// <summary>After drawing, with the unscaled frame delta.</summary>
    void Audio(float realDt) { }
    /// <summary>When the host resets the world.</summary>
    void Reset() { }
}
