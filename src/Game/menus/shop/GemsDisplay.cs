using System.Globalization;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>A gem count for any screen: it follows the wallet by a tenth of the way each frame.</summary>
public sealed class GemsDisplay : Behaviour
{
    public Text? gemsLabel;
    public float shownGems;

    protected override void Start()
    {
        gemsLabel = GetComponent<Text>();
        ShopData.Load();
        shownGems = ShopData.gems;
        if (gemsLabel != null) gemsLabel.text = ShopData.gems.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (shownGems != ShopData.gems) shownGems += (ShopData.gems - shownGems) * 0.1f;
        if (gemsLabel == null) return;
        // the text is made only when the whole number changes
        int n = (int)MathF.Round(shownGems);
        if (n != shownNumber)
        {
            shownNumber = n;
            gemsLabel.text = n.ToString(CultureInfo.InvariantCulture);
        }
    }

    private int shownNumber = int.MinValue;
}
