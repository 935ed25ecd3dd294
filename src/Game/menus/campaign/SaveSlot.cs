using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// One save slot's card: a new campaign, or the stored one's difficulty, play time, progress bar and the picture
/// of its next level, with a delete button that asks first. The card's slot is its place among its siblings.
/// </summary>
public sealed class SaveSlot : Behaviour
{
    /// <summary>The bar's full width, reached when the campaign is finished.</summary>
    public const float BarWidth = 440f;
    public const float BarHeight = 26f;

    public Button? deleteButton;
    public SceneObject? confirmDeletion;
    public Text? currentProgressText;
    /// <summary>Its parent is the bar's frame.</summary>
    public Image? currentProgress;
    public Text? continueCampaignText;
    public Text? titleText;
    /// <summary>Child k − 1 is the picture of level k.</summary>
    public SceneObject? levelPreviews;
    public int slotIndex;
    public bool hasSave;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the slot's record as it is stored, without loading it into the campaign in play.</summary>
    public void Refresh()
    {
        slotIndex = transform.GetSiblingIndex();
        int progress = CampaignData.GetSaveSlotProgress(slotIndex);
        // one read decides an empty slot, so a damaged record is reported once and shows as empty
        bool finished = progress >= 0 && CampaignData.GetSaveSlotIsFinished(slotIndex);
        confirmDeletion?.SetActive(false);
        if (levelPreviews != null)
            foreach (var child in levelPreviews.transform.Children) child.gameObject.SetActive(false);
        continueCampaignText?.gameObject.SetActive(false);
        titleText?.gameObject.SetActive(false);
        var frame = currentProgress?.transform.Parent?.gameObject;
        frame?.SetActive(false);
        if (currentProgress != null)
            currentProgress.rectTransform.sizeDelta = new System.Numerics.Vector2(BarFill(progress), BarHeight);

        if (progress < 0 && !finished)
        {
            hasSave = false;
            deleteButton?.gameObject.SetActive(false);
            if (titleText != null)
            {
                titleText.text = Localization.Get("New Campaign");
                titleText.gameObject.SetActive(true);
            }
            if (currentProgressText != null) currentProgressText.text = "";
            return;
        }
        hasSave = true;
        if (currentProgressText != null)
        {
            float seconds = CampaignData.GetSaveSlotTime(slotIndex);
            currentProgressText.text = CampaignData.DifficultyToString(CampaignData.GetSaveSlotDifficulty(slotIndex))
                + " (" + GameController.FormatTime((int)seconds) + ")";
        }
        if (continueCampaignText != null)
        {
            continueCampaignText.text = Localization.Get(finished ? "Campaign Finished" : "Continue Campaign");
            continueCampaignText.gameObject.SetActive(true);
        }
        ShowPreview(progress - 1);
        deleteButton?.gameObject.SetActive(true);
        frame?.SetActive(true);
    }

    /// <summary>The bar's width for a stored level, a share of the twelve levels.</summary>
    public static float BarFill(int progress) => MathF.Max(0f, progress / (float)CampaignData.CAMPAIGN_FINISHED_LEVEL * BarWidth);

    private void ShowPreview(int index)
    {
        if (levelPreviews == null || index < 0 || index >= levelPreviews.transform.Children.Count) return;
        levelPreviews.transform.GetChild(index).gameObject.SetActive(true);
    }

    /// <summary>The card itself: continue to the map, or choose a difficulty for a new campaign here.</summary>
    public void OnButtonPress()
    {
        CampaignData.SetSaveSlot(slotIndex);
        if (hasSave)
        {
            CampaignData.Load();
            CampaignMenu.instance?.Load(SceneNames.Map, false);
        }
        else CampaignMenu.instance?.StartNewCampaignButton();
        CampaignMenu.Interstitial();
    }

    public void DeleteSaveSlot()
    {
        confirmDeletion?.SetActive(true);
        deleteButton?.gameObject.SetActive(false);
    }

    public void ConfirmDeletion()
    {
        CampaignData.DeleteSaveSlot(slotIndex);
        Refresh();
        CampaignMenu.Interstitial();
    }

    public void CancelDeletion()
    {
        confirmDeletion?.SetActive(false);
        deleteButton?.gameObject.SetActive(true);
        CampaignMenu.Interstitial();
    }
}
