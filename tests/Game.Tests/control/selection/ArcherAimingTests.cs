using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege.Tests;

public class ArcherAimingTests
{
    [Theory]
    [InlineData(Unit.Type.ARCHER)]
    [InlineData(Unit.Type.ARCHER_GOLDEN)]
    public void The_mouse_aims_draws_and_shoots_a_controlled_bow_unit(Unit.Type type)
    {
        var c = new ControlFixture();
        var at = ControlFixture.FieldCentre();
        // there is one bow template; the golden archer is that unit under its own type
        var archer = (Archer)c.Place(Unit.Type.ARCHER, at.X, at.Y);
        archer.type = type;
        c.Ui.Step();
        c.ClickWorld(at);
        Assert.Same(archer, UserInterface.UnitSelected);
        c.Ui.Step(40);
        var panel = UnitControlPanels.instance!.archerControls!;
        Assert.True(panel.gameObject.activeInHierarchy);

        // up and to the left of the archer: it turns round and aims upward on that side
        var p = archer.transform.position;
        c.Ui.Pointer = ControlFixture.Screen(p.X - 4f, p.Y + 4f);
        c.Ui.Down();
        c.Ui.Step(60);
        Assert.Equal(-1f, archer.directionFacing);
        Assert.True(archer.drawAmount > 0.3f, $"drawn {archer.drawAmount}");
        Assert.True(panel.predictionPointsParent!.gameObject.ActiveSelf);
        var first = panel.predictionPoints[0].transform.position;
        var launch = ArcherControls.LaunchPoint(archer);
        Assert.Equal(launch.X, first.X, 3);
        Assert.True(panel.predictionPoints[9].transform.position.X < first.X);

        c.Ui.Up();
        Assert.True(archer.hasReleased);
        Assert.False(panel.predictionPointsParent.gameObject.ActiveSelf);
        c.Ui.Step(60);
        Assert.NotNull(ArcherControls.arrow);
    }
}
