/*
 * Samples the awarded-chest popup every half second, five times, and prints its animator state,
 * alpha and button to the console; it asserts nothing, so it fails only by throwing.
 */
using Engine;
using Engine.UI;
namespace StatueSiege.Tests.Menus;
public class TmpDebug
{
    [Fact]
    public void Notice()
    {
        var f = new MenuFixture(SceneNames.Game);
        AwardedChestPopup.AwardedChest(false);
        var p = AwardedChestPopup.instance!;
        for (int i = 0; i < 5; i++)
        {
            f.Host.RunFor(0.5f);
            // Looked up afresh on each pass; a missing notice prints blanks through the
            // null-conditional reads.
            var n = UIBuilder.Find("AwardedChest/Notice", true);
            Console.WriteLine(string.Join("|", f.Host.Graphics.Texts().Where(t => t.Contains("chest"))));
            Console.WriteLine($"{i}: alive {!p.IsDestroyed} state {p.animator!.CurrentStateName} t {p.animator.NormalizedTime} active {n?.activeInHierarchy} alpha {n?.GetComponent<CanvasGroup>()?.alpha} btn {UIBuilder.Find("AwardedChest/Notice/Panel/OpenButton") != null}");
        }
    }
}
