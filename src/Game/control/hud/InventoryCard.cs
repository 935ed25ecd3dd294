using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>
/// One card of the item bar: the item's picture and count, and while its last spell lives, the dial of the
/// cooldown left. Pointing at it names the item over the bar.
/// </summary>
public class InventoryCard : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Shown from the card's first cast on.</summary>
    public SceneObject? activated;
    public Image? cooldownImage;
    public Spell? attachedSpell;
    public Animator? animator;

    public ShopItem item;
    public Image? picture;
    public Text? countText;
    public Text? keyText;
    public Button? button;
    public HudInventory? bar;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void Start() => activated?.SetActive(false);

    protected override void OnEnable()
    {
        if (cooldownImage != null) cooldownImage.fillAmount = 0f;
    }

    protected override void Update()
    {
        var spell = GetAttachedSpell();
        animator?.SetBool("IsActivated", spell != null);
        if (cooldownImage == null) return;
        if (spell != null) cooldownImage.fillAmount = spell.GetCooldownRatioRemaining();
        // a spell may end before its cooldown does (the raised mine); the card is free then, and says so
        else if (cooldownImage.fillAmount != 0f) cooldownImage.fillAmount = 0f;
    }

    /// <summary>The spell this card cast last, while it still exists.</summary>
    public Spell? GetAttachedSpell() => Component.Alive(attachedSpell) && !attachedSpell!.gameObject.IsDestroyed ? attachedSpell : null;

    public bool CanCast() => GetAttachedSpell() is not { } s || s.GetCooldownRatioRemaining() <= 0f;

    public void AttachSpell(Spell spell)
    {
        attachedSpell = spell;
        activated?.SetActive(true);
    }

    /// <summary>The red flash of a card that has none left.</summary>
    public void Blink() => animator?.SetTrigger("Blink");

    public void OnPointerEnter(PointerEventData e) => bar?.ShowTitle(this);

    public void OnPointerExit(PointerEventData e) => bar?.HideTitle(this);
}
