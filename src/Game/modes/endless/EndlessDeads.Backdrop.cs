/*
 * Dresses the endless night's stage and keeps hold of what the night later animates.
 * LoadBackground hangs the moon and sun on the camera, finds or makes the light, and collects the
 * sky, stars and rain from the background layers. NightStep then sinks the moon, fades the stars
 * and may stop the rain, while SunriseStep raises the sun and flares the light. A missing piece is
 * left null or empty, and those steps skip it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using StatueSiege.Content;

namespace StatueSiege;

// The night's stage: the moon and the sun on the camera, the night's music, the stars, the rain and the sign post.
public partial class EndlessDeads
{
    public override void LoadBackground()
    {
        base.LoadBackground();
        var cam = Camera.main;
        moon = OnCamera(EndlessNightArt.MoonPath, cam);
        if (moon != null)
        {
            // among the sky's layers, not behind them
            foreach (var r in moon.GetComponentsInChildren<Renderer>(includeInactive: true)) r.sortingLayerName = "Stage";
            var m = moon.transform.localPosition;
            // Only the start is recorded here; NightStep places the moon from it each frame,
            // lowering Y and keeping X and this depth of 20.
            moonStart = new Vector3(m.X, m.Y, 20f);
        }
        if (GameController.instance != null) PlayNightMusic();
        sun = OnCamera(EndlessNightArt.SunPath, cam);
        if (sun != null)
        {
            foreach (var r in sun.GetComponentsInChildren<Renderer>(includeInactive: true)) r.sortingLayerName = "Stage";
            sun.transform.localPosition = sunPositionBeforeRising;
        }
        sceneLight = FindOrMakeLight(cam);

        nightSky = backgroundObject?.GetComponentInChildren<NightSky>(includeInactive: true);
        // Emptied first, so that loading again does not leave the previous background's stars in
        // the list NightStep recolours.
        starRenderers.Clear();
        if (backgroundObject?.GetComponentInChildren<EndlessDeadsNightBackground>(includeInactive: true)?.stars is { } stars)
            starRenderers.AddRange(stars.GetComponentsInChildren<BackdropShape>(includeInactive: true));
        // The nearer layers get the same sky object whose colour the night, the dawn and the
        // lightning change.
        foreach (var layer in new[] { middlegroundObject, foregroundObject })
            if (layer?.GetComponentInChildren<NightShade>(includeInactive: true) is { } shade) shade.sky = nightSky;
        rain = foregroundObject?.GetComponentInChildren<Rain>(includeInactive: true)?.GetComponentInChildren<RainShower>(includeInactive: true);
        WriteSignPost();
    }

    /// <summary>
    /// Returns null when the resource is missing; with no camera the copy stays unparented.
    /// </summary>
    private static SceneObject? OnCamera(string path, Camera? cam)
    {
        if (Resources.Load(path) is not { } template) return null;
        var o = SceneObject.Instantiate(template);
        if (cam != null) o.transform.SetParent(cam.transform, worldPositionStays: false);
        return o;
    }

    /// <summary>The night's track in turn; with none listed the level's own music plays on.</summary>
    internal void PlayNightMusic()
    {
        int count = endlessLevelMusic.Count;
        if (count == 0) return;
        // Nights count from 0 and a negative one is treated as 0, so the index stays in range:
        // with three tracks, nights 0 to 3 play tracks 0, 1, 2, 0.
        int night = Math.Max(0, EndlessDeadsData.CurrentDay);
        SetBattleMusicTo(endlessLevelMusic[night % count]);
    }

    private static void SetBattleMusicTo(string name)
    {
        var music = GameController.instance?.backgroundMusic ?? GameController.instance?.GetComponent<AudioSource>();
        // the controller plays it once the night's clock runs
        if (music != null) MusicLibrary.Attach(music, name);
    }

    /// <summary>
    /// A light already in the scene is reused; a new one needs a camera to hang on, otherwise the
    /// result is null and the sunrise has no flare.
    /// </summary>
    private static SceneLight? FindOrMakeLight(Camera? cam)
    {
        if (SceneObject.FindObjectOfType<SceneLight>() is { } light) return light;
        if (cam == null) return null;
        var o = new SceneObject("SceneLight");
        o.transform.SetParent(cam.transform, worldPositionStays: false);
        return o.AddComponent<SceneLight>();
    }

    /// <summary>The sign by the statue names the night about to be fought, as the opening scroll does.</summary>
    private void WriteSignPost()
    {
        var sign = foregroundObject?.GetComponentInChildren<SignPost>(includeInactive: true);
        var text = sign?.GetComponentInChildren<WorldText>(includeInactive: true);
        if (text == null) return;
        // The stored day counts from 0, so day 0 reads as night 1.
        int night = Math.Max(0, EndlessDeadsData.CurrentDay) + 1;
        text.text = "(" + Localization.Get("endless_night", NumberText.Of(night)) + ")";
    }

    public override void DestroyBackground()
    {
        base.DestroyBackground();
        // The sun is a child of the camera, not of a background layer, so it is found by its tag.
        foreach (var s in SceneObject.FindGameObjectsWithTag(EndlessNightArt.SunTag)) SceneObject.DestroyImmediate(s);
    }
}
