using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>What the campaign's scripted levels share: the ends of the camera's travel, slowing the battle, the HUD's pointers.</summary>
public static class LevelScript
{
    /// <summary>
    /// The slowest an easing script takes the battle. Exactly 0 is the pause menu's, under which keys and the
    /// music stop; a hesitating player must still be able to press the key the script waits for.
    /// </summary>
    public const float Standstill = 0.01f;
    public const float ArrowStep = 0.1f;

    /// <summary>The camera's x when the view rests against the field's left end.</summary>
    public static float LeftView()
    {
        var gc = GameController.instance;
        return gc == null ? 0f : gc.FieldLeft() + GameController.ScreenWidth() * 0.5f;
    }

    public static float RightView()
    {
        var gc = GameController.instance;
        return gc == null ? 0f : gc.FieldRight() - GameController.ScreenWidth() * 0.5f;
    }

    /// <summary>A tenth of the way toward a standstill, per call.</summary>
    public static void EaseTime() => Clock.TimeScale = MathF.Max(Standstill, Mathf.Lerp(Clock.TimeScale, 0f, 0.1f));

    /// <summary>The battle is held by a screen over it (pause, shop, an offer): a script leaves the clock alone.</summary>
    public static bool IsHeld => Clock.TimeScale == 0f;

    /// <summary>Points the tutorial arrow at a HUD control for one script step.</summary>
    public static void PointAt(SceneObject? control, float distance, float duration = ArrowStep)
    {
        if (control != null && control.activeInHierarchy) TutorialArrow.instance?.PointAtControl(control, distance, duration);
    }

    public static void PointAt(Component? control, float distance, float duration = ArrowStep) => PointAt(control?.gameObject, distance, duration);

    public static void PointAtField(Vector3 point, float distance) => TutorialArrow.instance?.PointAt(point, distance, ArrowStep);

    public static void ClearSelection()
    {
        if (UserInterface.UnitSelected != null) UserInterface.UnitSelected = null;
    }

    public static HudController? Hud => HudController.instance;

    public static Team? Player => GameController.instance?.friendlyTeam;
    public static Team? Enemy => GameController.instance?.enemyTeam;

    /// <summary>Makes every button under the HUD's skip holder call <paramref name="skip"/>.</summary>
    public static void BindSkip(Action skip)
    {
        var holder = Hud?.skipTutorialButton;
        if (holder == null) return;
        foreach (var b in holder.GetComponentsInChildren<Button>(includeInactive: true)) b.onClick.AddListener(skip);
    }

    public static void ShowSkip(bool on)
    {
        var holder = Hud?.skipTutorialButton;
        if (holder != null && holder.ActiveSelf != on) holder.SetActive(on);
    }

    /// <summary>A guided part's "seen" flag in the settings store.</summary>
    public static bool HasSeen(string key) => Settings.GetInt(key, 0) == 1;

    public static void MarkSeen(string key)
    {
        Settings.SetInt(key, 1);
        Settings.Save();
    }

    /// <summary>Puts a named music on the battle's music source and starts it.</summary>
    public static void PlayMusic(string name, bool loop)
    {
        var source = GameController.instance?.backgroundMusic ?? GameController.instance?.GetComponent<AudioSource>();
        if (source == null) return;
        MusicLibrary.Attach(source, name);
        source.loop = loop;
        source.enabled = true;
        source.Stop();
        source.Play();
    }
}
