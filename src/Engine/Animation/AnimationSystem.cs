/*
 * Steps the animators first and the tweens after them, giving each animator game or real time by
 * its update mode.
 */
namespace Engine;

/// <summary>Steps every enabled animator and every tween in the frame's animation phase.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    public void Animate(float dt)
    {
        float realDt = Clock.UnscaledDeltaTime;
        var list = Animator.active;
        list.BeginWalk();
        try
        {
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                var a = list[i];
                // An earlier animator's step can deactivate this one through an Active track, so
                // it is checked just before its turn.
                if (a == null || !a.isActiveAndEnabled) continue;
                a.Step(a.updateMode == AnimatorUpdateMode.RealTime ? realDt : dt);
            }
        }
        finally { list.EndWalk(); }
        Tweens.Step(dt, realDt);
    }

    public void Reset()
    {
        Animator.active.Clear();
        Tweens.KillAll();
    }
}
