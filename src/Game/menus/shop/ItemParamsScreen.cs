using Engine;

namespace StatueSiege;

/// <summary>The item page's loadout panel: what each item does in battle and how long it takes to come back.</summary>
public sealed class ItemParamsScreen : Behaviour
{
    public const string CloseSound = "BUTTON_Spring_Press_mono";

    private static ItemParamsScreen? Find() => SceneObject.FindObjectOfType<ItemParamsScreen>(includeInactive: true);

    public static void Open() => Find()?.gameObject.SetActive(true);

    public static void Close()
    {
        SoundManager.PlayRandomSound(CloseSound, SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.DEFAULT);
        Find()?.gameObject.SetActive(false);
    }

    public static bool IsShowing() => Find()?.gameObject.activeInHierarchy ?? false;
}
