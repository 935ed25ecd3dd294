/*
 * Opens campaign levels in a seeded world and checks that a build button is shown and pressable
 * exactly when the level's friendly team may have its type. It then compares the swordwrath's
 * picture in the two places it appears, the build button and the unit offer, which must agree on
 * the club or the usual look.
 */
using Engine;
using Engine.UI;
using StatueSiege.Bench;
using StatueSiege.Content;

namespace StatueSiege.Tests;

/// <summary>The build buttons and the unit offer show what the level lets the player have, in the look it gives it.</summary>
public class HudUnitOfferTests
{
    [Theory]
    [InlineData("Level2", true)]
    [InlineData("Level4", false)]
    [InlineData("Level7", false)]
    public void Only_the_levels_unit_types_are_offered_and_the_early_swordwrath_carries_a_club(string name, bool club)
    {
        var world = new BattleWorld(seed: 3);
        var gc = world.Open(name);
        var hud = gc.hud!;
        var allowed = BaseLevel.instance!.friendlyTeam.unitTypes;
        // Buttons and BuildButtonTypes run in parallel, so one index gives a type and its button;
        // reordering one list alone would break this.
        for (int i = 0; i < HudController.BuildButtonTypes.Length; i++)
        {
            var type = HudController.BuildButtonTypes[i];
            var b = hud.unitBuildButtons[i];
            Assert.True(allowed.Contains(type) == b.gameObject.ActiveSelf, $"{name}: the {type} button shown {b.gameObject.ActiveSelf}");
            Assert.True(allowed.Contains(type) == b.interactable, $"{name}: the {type} button pressable {b.interactable}");
        }

        int sword = Array.IndexOf(HudController.BuildButtonTypes, Unit.Type.SWORDWRATH);
        var icon = hud.unitBuildButtons[sword].transform.Find("Well")!.Find("Icon")!.gameObject.GetComponent<Image>()!;
        Assert.Equal(club ? "Icon" + HudIcons.ClubMan : "Icon" + Unit.Type.SWORDWRATH, icon.sprite!.name);

        var pictures = hud.hudAddUnit!.unitIcon!;
        HudAddUnit.ShowPicture(pictures, Unit.Type.SWORDWRATH);
        var shown = pictures.transform.Children.Where(c => c.gameObject.ActiveSelf).Select(c => c.gameObject.name).ToList();
        // Comparing with a one-element list also proves that the other pictures are switched off.
        Assert.Equal(new[] { club ? HudIcons.ClubMan : Unit.Type.SWORDWRATH.ToString() }, shown);
    }
}
