using Engine;

namespace StatueSiege;

/// <summary>A line that says how many of an item the player holds, kept up to date as the count changes.</summary>
public sealed class HeldCount : Behaviour
{
    public ShopItem item;
    /// <summary>The term, with the count as its "{0}".</summary>
    public string term = "";
    /// <summary>The term for a count of one, when the language says it otherwise.</summary>
    public string singleTerm = "";

    private int shown = -1;

    protected override void Update()
    {
        int n = ShopData.GetNumberOfItemInInventory(item);
        if (n == shown || GetComponent<LocalizedTerm>() is not { } text) return;
        shown = n;
        text.SetTerm(n == 1 && singleTerm.Length > 0 ? singleTerm : term, n);
    }
}
