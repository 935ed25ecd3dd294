using Engine;

namespace StatueSiege;

/// <summary>
/// The short notice that stars earned a chest; chests earned while one shows are announced after it, one by one.
/// Its button collects the chests the stars earned and opens the chest screen on them.
/// </summary>
public sealed class AwardedChestPopup : Behaviour
{
    public const string ResourcePath = "Awardedchest";
    public const string NoticeState = "Notice";

    public static int chestsInQueue;
    public static AwardedChestPopup? instance;

    public Animator? animator;

    public static void AwardedChest(bool force)
    {
        if (instance == null || instance.IsDestroyed || force)
        {
            var template = Resources.Load(ResourcePath);
            if (template == null)
            {
                Log.Warning($"no chest notice '{ResourcePath}'");
                return;
            }
            instance = SceneObject.Instantiate(template).GetComponent<AwardedChestPopup>();
        }
        else chestsInQueue++;
    }

    protected override void Update()
    {
        if (animator == null || !animator.IsInState(NoticeState) || animator.NormalizedTime < 1f) return;
        Dismiss();
    }

    /// <summary>Its time is up, or Escape: the notice goes, and the next chest in the queue is announced.</summary>
    public void Dismiss()
    {
        if (IsDestroyed) return;
        if (instance == this) instance = null;
        SceneObject.DestroyImmediate(gameObject);
        if (chestsInQueue > 0)
        {
            chestsInQueue--;
            AwardedChest(true);
        }
    }

    /// <summary>The notice's button: the chests the stars earned join the stock, and the chest screen opens on them.</summary>
    public void OpenChests()
    {
        if (LootBoxData.GetNumberOfStarChestsToCollect() > 0) LootBoxData.CollectStarChests();
        OpenLootBoxScreen.Show();
        // every chest the stars earned was just collected: no notice is owed any more
        chestsInQueue = 0;
        if (instance == this) instance = null;
        SceneObject.Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetProcessState()
    {
        instance = null;
        chestsInQueue = 0;
    }
}
