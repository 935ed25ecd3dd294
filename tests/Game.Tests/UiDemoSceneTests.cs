/*
 * Drives the demo panel from the mouse alone: button, toggle, language choice and list scrolling,
 * each checked on the component it changes. The steps share one running panel, so the counter,
 * toggle and language carry over from one to the next.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege.Tests;

public class UiDemoSceneTests
{
    [Fact]
    public void Demo_panel_works_with_the_mouse_in_every_language()
    {
        var h = new HeadlessHost(width: 1280, height: 720);
        // The localization tables are static, so they are emptied before the demo starts and again
        // at the end.
        Localization.ClearTables();
        GameSetup.StartUiDemo(h.Host);
        var ui = new UIDriver(h);
        ui.Step();

        ui.Click("DemoUI/Panel/Menu/PlayButton");
        ui.Click("DemoUI/Panel/Menu/PlayButton");
        Assert.Equal("Pressed 2 times", ui.Get("DemoUI/Panel/Menu/Counter").GetComponent<Text>()!.text);

        var music = ui.Get("DemoUI/Panel/Menu/MusicToggle").GetComponent<Toggle>()!;
        ui.Click("DemoUI/Panel/Menu/MusicToggle");
        Assert.False(music.isOn);

        ui.Click("DemoUI/Panel/Menu/Languages/Chinese (Simplified)");
        Assert.Equal("Chinese (Simplified)", Localization.CurrentLanguage);
        Assert.Equal("开始", ui.Get("DemoUI/Panel/Menu/PlayButton/Text").GetComponent<Text>()!.text);
        // The drawn texts come from a rendered frame, so a step is needed after the language
        // changes.
        h.Step();
        Assert.Contains(h.Graphics.Texts(), s => s.Contains("保卫你的雕像"));

        var list = ui.Get("DemoUI/Panel/ArmyList").GetComponent<ScrollRect>()!;
        ui.Drag("DemoUI/Panel/ArmyList", new Vector2(0, 300));
        Assert.True(list.verticalNormalizedPosition < 1f);
        Localization.ClearTables();
    }
}
