/*
 * Sends key presses through the fixture's driver and checks which control has the focus, which one
 * is pressed and which NavigationScope receives the keys. A scope keeps its own Focused control,
 * while KeyboardNavigation holds the static state: the top scope and whether the focus ring shows.
 * Both tests step a frame after building, before the first key.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class KeyboardNavigationTests
{
    [Fact]
    public void Arrows_move_the_focus_to_the_nearest_control_that_way_and_Enter_presses_it()
    {
        var f = new UIFixture();
        var scope = f.Hud.AddComponent<NavigationScope>();
        // a cross of buttons round a centre one, and a disabled one beyond the right
        var centre = f.Button("Centre", f.Hud, Vector2.Zero, new Vector2(100, 60));
        // Up and Right sit slightly off the centre's axes, so the search has to accept controls
        // that are not exactly in line.
        var up = f.Button("Up", f.Hud, new Vector2(40, 200), new Vector2(100, 60));
        var right = f.Button("Right", f.Hud, new Vector2(300, 20), new Vector2(100, 60));
        var farRight = f.Button("FarRight", f.Hud, new Vector2(600, 0), new Vector2(100, 60));
        farRight.interactable = false;
        var pressed = new List<string>();
        foreach (var b in new[] { centre, up, right, farRight }) b.onClick.AddListener(() => pressed.Add(b.name));
        scope.firstSelected = centre;
        f.Driver.Step();

        // Enter before any move presses the first control
        f.Driver.PressKey(Key.Enter);
        Assert.Equal(["Centre"], pressed);
        Assert.False(KeyboardNavigation.ShowsFocus);

        f.Driver.PressKey(Key.Right);
        // The first arrow only brings the focus into view on the starting control; the second one
        // moves it.
        Assert.Same(centre, scope.Focused);
        f.Driver.PressKey(Key.Right);
        Assert.Same(right, scope.Focused);
        Assert.True(KeyboardNavigation.ShowsFocusOn(right));
        // nothing usable further right: the focus stays
        f.Driver.PressKey(Key.Right);
        Assert.Same(right, scope.Focused);
        f.Driver.PressKey(Key.Up);
        // Up lies 260 to the left and 180 above Right, so a diagonal neighbour still counts as
        // being that way.
        Assert.Same(up, scope.Focused);
        f.Driver.PressKey(Key.Space);
        Assert.Equal(["Centre", "Up"], pressed);

        // the mouse moving hides the ring, the focus is kept
        f.Driver.MoveTo(new Vector2(5, 5));
        Assert.False(KeyboardNavigation.ShowsFocusOn(up));
        Assert.Same(up, scope.Focused);
    }

    [Fact]
    public void A_dialog_opened_over_a_screen_takes_the_keys_until_it_closes()
    {
        var f = new UIFixture();
        var screen = f.Hud.AddComponent<NavigationScope>();
        int screenBacks = 0, dialogBacks = 0;
        screen.onBack = () => screenBacks++;
        var open = f.Button("Open", f.Hud, new Vector2(0, -200), new Vector2(100, 60));
        screen.firstSelected = open;
        var dialog = UIBuilder.Node("Dialog", f.Hud);
        dialog.Rect().Stretch();
        var scope = dialog.AddComponent<NavigationScope>();
        scope.onBack = () => { dialogBacks++; dialog.SetActive(false); };
        var ok = f.Button("Ok", dialog, Vector2.Zero, new Vector2(100, 60));
        int oks = 0;
        ok.onClick.AddListener(() => oks++);
        // Hidden before the first frame, so the screen's scope is the one that receives the
        // opening Enter.
        dialog.SetActive(false);
        open.onClick.AddListener(() => dialog.SetActive(true));
        f.Driver.Step();

        f.Driver.PressKey(Key.Enter);
        Assert.True(dialog.ActiveSelf);
        Assert.Same(scope, KeyboardNavigation.Top);
        // Tab cycles within the dialog only
        f.Driver.PressKey(Key.Tab);
        f.Driver.PressKey(Key.Tab);
        // Ok is the dialog's only control, so the second Tab has to come back to it instead of
        // reaching Open on the screen behind.
        Assert.Same(ok, scope.Focused);
        f.Driver.PressKey(Key.Enter);
        Assert.Equal(1, oks);
        f.Driver.PressKey(Key.Escape);
        Assert.False(dialog.ActiveSelf);
        // Escape goes to the top scope alone; the screen's handler must not run for the same
        // press.
        Assert.Equal((0, 1), (screenBacks, dialogBacks));
        f.Driver.PressKey(Key.Escape);
        // With the dialog inactive, the screen's scope is on top again and gets the next Escape.
        Assert.Equal((1, 1), (screenBacks, dialogBacks));
    }
}
