/*
 * Checks the campaign map: the dotted trail between points, the flag that marks the chosen level,
 * the markers and the ways out of the scene. Map stores one record in slot 0, loads the scene and
 * returns its MapTrail, whose lists and sprites the tests compare with what is active. Time passes
 * only through the fixture's host, so the march of the dots can be stopped and examined midway.
 * The selected level and the stretch last drawn are static and outlive a scene.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Tests.Menus;

public class MapTests
{
    private const string Buttons = "MapScene/Map/SelectButtons/";

    private static SettingsStore Campaign(int level, bool finished = false)
    {
        var store = SettingsStore.InMemory();
        store.SetString("campaign0", $"{{\"level\":{level},\"difficulty\":0,\"upgradePoints\":2,\"time\":10,\"isCampaignFinished\":{(finished ? "true" : "false")}}}");
        return store;
    }

    private static (MenuFixture f, MapTrail trail) Map(int level, bool finished = false)
    {
        var f = new MenuFixture(SceneNames.Map, store: Campaign(level, finished));
        return (f, f.Get<MapTrail>("MapScene/Map"));
    }

    /// <summary>
    /// Gives left, top, width and height on the screen, in the form that Overlap expects.
    /// </summary>
    private static (float l, float t, float w, float h) Box(SceneObject o)
    {
        var q = UISystem.ScreenQuad(o.Rect());
        // a number is as wide as its digits, not its box
        if (o.GetComponent<Text>() is { } text)
        {
            // The ratio carries the text's width over to screen units. A number 10 wide in a rect
            // of 40 takes a quarter of the quad and is centred in it; text wider than its rect is
            // cut to the full width.
            float w = q.Width * MathF.Min(1f, text.preferredWidth / o.Rect().rect.width);
            return (q.Left + (q.Width - w) / 2f, q.Top, w, q.Height);
        }
        return (q.Left, q.Top, q.Width, q.Height);
    }

    /// <summary>
    /// Strict comparisons let boxes touch: spans 0 to 10 and 10 to 20 do not overlap.
    /// </summary>
    private static bool Overlap((float l, float t, float w, float h) a, (float l, float t, float w, float h) b) =>
        a.l < b.l + b.w && b.l < a.l + a.w && a.t < b.t + b.h && b.t < a.t + a.h;

    /// <summary>
    /// Stretch k runs from point k to point k + 1, so at level 5 the newest one is stretch 4.
    /// </summary>
    private static int Shown(MapTrail t, int stretch) => t.trailDots[stretch].Count(d => d.ActiveSelf);

    /// <summary>The marker a point shows, reached or not: the ambush levels have their own.</summary>
    private static UISprite? Marker(MapTrail t, SceneObject point, bool reached) => point.name.Contains("Ambush")
        ? (reached ? t.yellowAmbushSprite : t.redAmbushSprite)
        : (reached ? t.yellowMapDot : t.redMapDot);

    /// <summary>
    /// The counts fit rounding to the nearest number with halves going to the even one: 1.0 / 0.4
    /// is 2.5 and gives 2, 0.6 / 0.4 is 1.5 and also gives 2, 0.2 / 0.4 is 0.5 and gives 0.
    /// </summary>
    [Theory]
    // dots sit in the middles of equal pieces; a stretch under half the spacing gets none, and none divide by zero
    [InlineData(2.0f, 0.4f, 5)]
    [InlineData(1.0f, 0.4f, 2)]
    [InlineData(0.6f, 0.4f, 2)]
    [InlineData(0.2f, 0.4f, 0)]
    [InlineData(0.19f, 0.4f, 0)]
    [InlineData(0f, 0.4f, 0)]
    public void A_stretch_gets_its_length_over_the_spacing_in_dots(float distance, float spacing, int dots) =>
        Assert.Equal(dots, MapTrail.DotCount(distance, spacing));

    [Fact]
    public void A_fresh_process_on_level_5_shows_the_old_stretches_at_once_and_draws_the_newest_before_the_flag_arrives()
    {
        var (f, trail) = Map(5);
        Assert.Equal(12, trail.trailDots.Count);
        // NaN spreads through a sum, so one check on X + Y catches it in either coordinate.
        Assert.All(trail.trailDots.SelectMany(s => s), d => Assert.False(float.IsNaN(d.transform.localPosition.X + d.transform.localPosition.Y)));
        var flag = trail.playButton!;
        Assert.True(trail.marchingSound!.isPlaying);
        Assert.False(flag.gameObject.ActiveSelf);
        Assert.True(f.Host.RunUntil(() => Shown(trail, 0) > 0, 1f));
        for (int k = 0; k < 4; k++) Assert.Equal(trail.trailDots[k].Count, Shown(trail, k));
        int newest = trail.trailDots[4].Count;
        // The newest stretch needs more than three dots, or the march could be over before the
        // checks in its middle.
        Assert.True(newest > 3);
        Assert.InRange(Shown(trail, 4), 1, 2);
        Assert.Equal(0, Shown(trail, 5));

        // a dot every 0.35 s, then the flag on the new point
        f.Host.RunFor(trail.rate * 2.5f);
        // Two and a half intervals add two dots to the one or two already there; the extra half
        // keeps the check away from the moment a dot appears.
        Assert.InRange(Shown(trail, 4), 3, 4);
        Assert.False(flag.gameObject.ActiveSelf);
        // Half a second per dot is more than the 0.35 s the march needs, so the limit leaves
        // slack.
        Assert.True(f.Host.RunUntil(() => flag.gameObject.ActiveSelf, newest * 0.5f));
        Assert.Equal(newest, Shown(trail, 4));
        // This static value survives the reload below, which is how the next map knows that
        // stretch 4 has already been drawn.
        Assert.Equal(4, MapTrail.levelDisplayedTo);
        Assert.False(trail.marchingSound.isPlaying);
        Assert.Equal("Arrived", flag.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(new Vector2(-120, -150), new Vector2(flag.transform.localPosition.X, flag.transform.localPosition.Y));
        var markers = trail.showMapPoints!.transform.Children.Select(c => c.gameObject).ToList();
        // The current level's own point does not count as reached: at level 5 the indexes 0 to 4
        // wear the reached marker and 5 does not.
        Assert.All(markers.Take(5), m => Assert.Same(Marker(trail, m, true), m.GetComponent<Image>()!.sprite));
        // an ambush further on stays a secret until it is next
        Assert.All(markers.Skip(5), m => Assert.True(m.name.Contains("Ambush") && !m.ActiveSelf || Marker(trail, m, false) == m.GetComponent<Image>()!.sprite));

        // back after a loss: the whole trail at once, no march
        Scenes.Load(SceneNames.Map);
        f.Ui.Step(2);
        var again = f.Get<MapTrail>("MapScene/Map");
        Assert.False(again.marchingSound!.isPlaying);
        // This is little more than one dot interval, so a march would have shown only part of the
        // stretch by now.
        f.Host.RunFor(0.4f);
        Assert.Equal(again.trailDots[4].Count, Shown(again, 4));
        Assert.True(again.playButton!.gameObject.ActiveSelf);
    }

    [Fact]
    public void Only_reached_points_can_be_chosen_and_the_flag_then_starts_that_level()
    {
        var (f, trail) = Map(3);
        f.Host.RunUntil(() => trail.playButton!.gameObject.ActiveSelf, 5f);
        // The trail starts at point 0, which stands for no level and so must not react to a click.
        Assert.Null(f.Ui.Get(Buttons + "Point0").GetComponent<MapTrail.SelectButtonHandler>());

        // Point 7 lies beyond level 3, so the click must leave the selection where it was.
        f.Ui.Click(Buttons + "Point7");
        Assert.Equal(3, CampaignData.campaignMapLevelSelected);
        f.Ui.Click(Buttons + "Point2");
        Assert.Equal(2, CampaignData.campaignMapLevelSelected);
        // The flag takes a moment to travel to the chosen point, hence the wait and the small
        // tolerance below.
        f.Host.RunFor(0.5f);
        var p = MapScreen.Points[2];
        Assert.True(Vector2.Distance(p, new Vector2(trail.playButton!.transform.localPosition.X, trail.playButton.transform.localPosition.Y)) < 0.1f);
        // the arrow keys walk the reached points, never past the newest
        f.Ui.PressKey(Key.Right);
        // The first press went from 2 to 3; these two find no reached point further on and must
        // change nothing.
        f.Ui.PressKey(Key.Right);
        f.Ui.PressKey(Key.Right);
        Assert.Equal(3, CampaignData.campaignMapLevelSelected);
        f.Ui.PressKey(Key.Left);
        f.ClickTo("MapScene/Map/PlayButton", SceneNames.Game);
        Assert.Equal("Level2", GameController.GameLevel);
    }

    [Fact]
    public void A_finished_campaign_shows_every_point_reached_and_the_herald_and_replays_the_last_level_chosen()
    {
        var (f, trail) = Map(12, finished: true);
        f.Ui.Step(3);
        Assert.True(trail.turmpetMan!.ActiveSelf);
        Assert.True(trail.playButton!.gameObject.ActiveSelf);
        // In a finished campaign the last point counts as reached too, unlike the current level's
        // point in an unfinished one.
        Assert.All(trail.showMapPoints!.transform.Children, c => Assert.Same(Marker(trail, c.gameObject, true), c.gameObject.GetComponent<Image>()!.sprite));
        Assert.All(trail.trailDots, s => Assert.All(s, d => Assert.True(d.ActiveSelf)));
        // nothing chosen yet: the last level
        trail.PlayButton();
        Assert.Equal("Level12", GameController.GameLevel);
        trail.SelectLevel(4);
        trail.PlayButton();
        Assert.Equal("Level4", GameController.GameLevel);
    }

    [Fact]
    public void Wherever_the_flag_stands_it_and_its_label_leave_every_other_point_and_its_number_in_sight()
    {
        var (f, trail) = Map(12, finished: true);
        f.Ui.Step(3);
        var flag = trail.playButton!.gameObject;
        var label = flag.transform.Find("Label")!.gameObject;
        var markers = trail.showMapPoints!.transform.Children.Select(c => c.gameObject).ToList();
        // Each of the twelve places of the flag is tried against the eleven other level points,
        // testing flag and label against both marker and number.
        for (int n = 1; n <= 12; n++)
        {
            trail.SelectLevel(n);
            f.Host.RunFor(0.5f);
            // Box reads laid-out rectangles, so the layout has to catch up with the moved flag
            // first.
            UISystem.LayoutAll();
            for (int m = 1; m <= 12; m++)
            {
                // The flag is meant to cover the point it stands on.
                if (m == n) continue;
                var marker = markers[m];
                foreach (var part in new[] { marker, marker.transform.Find("Number")!.gameObject })
                foreach (var cover in new[] { flag, label })
                    Assert.False(Overlap(Box(cover), Box(part)), $"the flag on {n}: '{cover.name}' covers '{part.transform.Path}'");
            }
        }
    }

    [Fact]
    public void Ambush_markers_stay_hidden_until_their_level_is_next_and_count_by_their_place()
    {
        var (f, trail) = Map(4);
        // name two markers as ambushes, as a scripted level's record would
        var markers = trail.showMapPoints!.transform.Children.Select(c => c.gameObject).ToList();
        // The word Ambush in the name decides which pair of sprites a marker uses, so renaming is
        // enough once the points are refreshed.
        markers[3].name = "Ambush3";
        markers[6].name = "Ambush6";
        trail.RefreshMapPoints();
        Assert.True(markers[3].ActiveSelf);
        Assert.Same(trail.yellowAmbushSprite, markers[3].GetComponent<Image>()!.sprite);
        // At level 4 index 3 is behind the player and shows, while index 6 is still ahead and must
        // not give itself away.
        Assert.False(markers[6].ActiveSelf);
        // Index 6 is now the next point: it must appear, but with the sprite of a point not yet
        // reached.
        CampaignData.level = 6;
        trail.RefreshMapPoints();
        Assert.True(markers[6].ActiveSelf);
        Assert.Same(trail.redAmbushSprite, markers[6].GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void The_armory_button_marks_the_visit_as_from_the_map_and_Escape_goes_to_the_main_menu()
    {
        var (f, _) = Map(2);
        // The 2 is the record's upgradePoints, not the level, which happens to be the same number.
        Assert.Equal("2", f.TextAt("MapScene/Counters/UpgradePoints"));
        f.ClickTo("MapScene/ArmoryButton", SceneNames.Armory);
        Assert.True(ArmoryMenu.justCameFromMap);
        // The first fixture has left for the armory, so Escape is tried on a newly loaded map.
        var (g, _) = Map(2);
        g.PressTo(Key.Escape, SceneNames.Start);
    }
}
