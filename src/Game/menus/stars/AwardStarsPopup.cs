using Engine;

namespace StatueSiege;

// Until the stars panel exists the award is only logged.
public partial class AwardStarsPopup
{
    public static void Init(int currentStars, int awarded) => Log.Info($"star award popup: {currentStars} + {awarded}");
}
