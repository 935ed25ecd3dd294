using Engine;

namespace StatueSiege;

/// <summary>
/// The shop screen as the battle needs it for now: it counts as open while it lives, and leaving it hands the
/// battle back. The shop's own pages come with the store screens.
/// </summary>
public partial class ShopMenu : Behaviour
{
    public static ShopMenu? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The back and ready buttons: over a battle the battle resumes, and the screen goes.</summary>
    public void Back()
    {
        if (Scenes.ActiveSceneName == "GameScene") GameController.instance?.CloseShop();
        SceneObject.Destroy(gameObject);
    }

    public static void ShowGemsNotEnough() => Log.Info("shop: not enough gems");
}
