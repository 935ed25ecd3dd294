using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// One of the four reward cards of a chest opening. The opening paid every reward before the cards were dealt, so a
/// card only shows its reward when it turns up; a skin the player already had shows its price in gems a moment later.
/// </summary>
public sealed class ChestItemCard : Behaviour
{
    public const float OwnedSkinDelay = 0.5f;
    public const float OwnedOpacity = 0.7f;

    public LootBoxItem? item;
    public int index;
    public bool awardPending;

    public SceneObject? skinOrItemPanel;
    public CanvasGroup? skinOrItemGroup;
    public Image? mainImage;
    public Text? amount;
    public Text? itemName;
    public SceneObject? gemPanel;
    public Text? gemAmount;
    public Image? gemIcon, gemPlate;
    public SceneObject? skinPanel;
    public SceneObject? skinParentTransform;
    public Text? skinName;
    public SceneObject? alreadyOwnedText;

    private bool ownedSkinPending;
    // dealt by an opening that paid it already: this card must never pay it
    private bool paid;

    public void Init(LootBoxItem item, int index)
    {
        CancelInvoke();
        ownedSkinPending = false;
        this.index = index;
        SetOpacity(1f);
        LayOutGems(compact: false);
        skinOrItemPanel?.SetActive(false);
        skinPanel?.SetActive(false);
        alreadyOwnedText?.SetActive(false);
        gemPanel?.SetActive(false);
        switch (item.lootType)
        {
            case LootType.SKIN when item.skin != null:
                skinPanel?.SetActive(true);
                ShowSkin(item.skin);
                break;
            case LootType.ITEM:
                var data = ShopData.GetItemData(item.itemType);
                if (mainImage != null && ItemPictures.Get(data?.image) is { } picture) mainImage.sprite = picture;
                if (amount != null) amount.text = "1";
                if (itemName != null) itemName.text = data != null ? Localization.Get(data.title) : item.itemType.ToString();
                skinOrItemPanel?.SetActive(true);
                break;
            case LootType.GEM:
                if (gemAmount != null) gemAmount.text = item.amount.ToString(CultureInfo.InvariantCulture);
                gemPanel?.SetActive(true);
                break;
        }
        gameObject.SetActive(false);
        this.item = item;
        paid = LootBoxData.Unshown(item) != null;
        awardPending = true;
    }

    /// <summary>Shows the skin on a model of its kind, dressed anew each time: the same kind may come in another skin.</summary>
    private void ShowSkin(Skin skin)
    {
        // the skin's own name, or its kind's where the tables have none
        if (skinName != null) skinName.text = Localization.TryGet(skin.title, out var title) && title.Length > 0 ? title : Localization.Get(SkinData.GetUnitName(skin.unit));
        if (skinParentTransform == null) return;
        foreach (var child in skinParentTransform.transform.Children.ToArray()) SceneObject.DestroyImmediate(child.gameObject);
        SkinPreview.Build(skinParentTransform, skin);
    }

    protected override void OnEnable()
    {
        if (item == null || !awardPending) return;
        if (index == 0) SoundManager.PlayRandomSound("Open_Chest_After_Open", SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.DEFAULT);
        SoundManager.PlayRandomSound("pop_sparkle", SoundManager.CameraPosition, 1f, false, 128, SoundMixerGroup.DEFAULT);
        if (TurnsIntoGems(item))
        {
            ownedSkinPending = true;
            // on the real clock: over a paused battle the game's clock stands still
            InvokeRealtime(nameof(DelayedAlreadyOwnedSkin), OwnedSkinDelay);
        }
        else Award(gameObject, fly: true);
        awardPending = false;
    }

    /// <summary>A skin the player already had when the chest was opened: it was paid as its price in gems.</summary>
    private static bool TurnsIntoGems(LootBoxItem item)
    {
        if (item.lootType != LootType.SKIN || item.skin == null) return false;
        if (LootBoxData.Unshown(item) is { } reward) return !reward.result;
        return !SkinData.IsOwnable(item.skin) || SkinData.IsPurchased(item.skin);
    }

    public void DelayedAlreadyOwnedSkin()
    {
        if (!ownedSkinPending || item?.skin == null) return;
        ownedSkinPending = false;
        Award(gameObject, fly: true);
        if (gemAmount != null) gemAmount.text = item.skin.cost.ToString(CultureInfo.InvariantCulture);
        LayOutGems(compact: true);
        gemPanel?.SetActive(true);
        alreadyOwnedText?.SetActive(true);
        SetOpacity(OwnedOpacity);
    }

    /// <summary>Shows what the opening paid; a card dealt outside an opening gives its reward itself.</summary>
    private void Award(SceneObject? from, bool fly)
    {
        if (item == null) return;
        if (paid) LootBoxData.Reveal(item, from, fly && item.lootType == LootType.SKIN, out _);
        else item.Award(from);
    }

    /// <summary>Gems as the card's reward fill it; the price of an owned skin is a row under the skin, which stays in view.</summary>
    public void LayOutGems(bool compact)
    {
        gemIcon?.rectTransform.Anchor(BattleUi.Middle, compact ? new Vector2(-96f, -196f) : new Vector2(0f, 60f), compact ? new Vector2(76f, 76f) : new Vector2(200f, 200f));
        gemPlate?.rectTransform.Anchor(BattleUi.Middle, compact ? new Vector2(36f, -196f) : new Vector2(0f, -140f), compact ? new Vector2(190f, 76f) : new Vector2(250f, 90f));
        if (gemAmount != null) gemAmount.fontSize = compact ? 44 : 52;
    }

        /// <summary>The reward's own view, dimmed under the gems of an owned skin.</summary>
    private void SetOpacity(float alpha)
    {
        if (skinOrItemGroup != null) skinOrItemGroup.alpha = alpha;
        if (skinPanel?.GetComponent<CanvasGroup>() is { } g) g.alpha = alpha;
    }

    protected override void OnDisable()
    {
        // closing early must not lose the gems of an owned skin: the counter takes them now
        if (ownedSkinPending && item != null)
        {
            CancelInvoke(nameof(DelayedAlreadyOwnedSkin));
            ownedSkinPending = false;
            Award(null, fly: false);
        }
        item = null;
    }
}
