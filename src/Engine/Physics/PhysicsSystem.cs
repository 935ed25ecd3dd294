namespace Engine;

/// <summary>Runs the 2D physics in each fixed step, before FixedUpdate.</summary>
public sealed class PhysicsSystem : IFrameSystem
{
    public void FixedStep(float dt) => Physics.Step(dt);
    public void Reset() => Physics.Reset();
}
