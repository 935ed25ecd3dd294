using Engine;

namespace StatueSiege;

/// <summary>The battle's pause screen: the battle stands still while it is open.</summary>
public partial class PauseMenu : Behaviour
{
    protected override void OnEnable() => Clock.TimeScale = 0f;

    protected override void Update() => Clock.TimeScale = 0f;

    protected override void OnDisable() => Clock.TimeScale = 1f;

    /// <summary>The resume button.</summary>
    public void Resume() => gameObject.SetActive(false);
}
