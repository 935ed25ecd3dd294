using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The battle's pause screen: the battle stands still while it is open; it holds the music and sound switches.</summary>
public partial class PauseMenu : Behaviour
{
    /// <summary>How long the mixer takes to reach the switches' snapshot.</summary>
    public const float SnapshotSeconds = 0.5f;

    public Toggle? toggleMusic, toggleSound;
    /// <summary>The confirmation asked before leaving the battle.</summary>
    public SceneObject? areyouSure;

    protected override void OnEnable()
    {
        Clock.TimeScale = 0f;
        // both switches show the stored choices; setting them must not store them again
        toggleMusic?.SetIsOnWithoutNotify(AudioSettings.IsMusicEnabled());
        toggleSound?.SetIsOnWithoutNotify(AudioSettings.effectsEnabled);
        areyouSure?.SetActive(false);
    }

    protected override void Update() => Clock.TimeScale = 0f;

    protected override void OnDisable() => Clock.TimeScale = 1f;

    /// <summary>The resume button.</summary>
    public void Resume() => gameObject.SetActive(false);

    /// <summary>The music switch.</summary>
    public void MusicToggle()
    {
        AudioSettings.SetMusicEnabled(toggleMusic?.isOn ?? true);
        AudioSettings.ApplySnapshot(SnapshotSeconds);
    }

    /// <summary>The sound switch.</summary>
    public void SoundToggle()
    {
        AudioSettings.SetEffectsEnabled(toggleSound?.isOn ?? true);
        AudioSettings.ApplySnapshot(SnapshotSeconds);
    }

    /// <summary>The quit button: asks first, since leaving gives the battle up.</summary>
    public void AskQuit() => areyouSure?.SetActive(true);

    public void CancelQuit() => areyouSure?.SetActive(false);

    public void ConfirmQuit() => GameController.instance?.Quit();
}
