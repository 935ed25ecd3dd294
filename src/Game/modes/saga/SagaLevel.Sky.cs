using System.Numerics;
using Engine;
using StatueSiege.Content;

namespace StatueSiege;

// The sun or moon that sinks over the mission's clock, riding with the camera.
public partial class SagaLevel
{
    /// <summary>The sunset levels' sun, which warms the sky as it sinks, and the night's moon.</summary>
    public const string SunPath = SunTemplate.Path;
    public const string MoonPath = EndlessNightArt.MoonPath;
    public const string SkyTag = "Sun";
    /// <summary>The sky object's depth under the camera.</summary>
    public const float SkyDepth = 20f;

    public override void LoadBackground()
    {
        base.LoadBackground();
        string path = isMoonInsteadOfSun ? MoonPath : SunPath;
        if (!Resources.Has(path))
        {
            Log.Error($"mission '{gameObject.name}': no sky template registered as '{path}'; its clock runs unseen");
            return;
        }
        var sky = SceneObject.Instantiate(Resources.Load(path)!);
        // tagged so that the backdrop's clean-up finds it, the moon as well as the sun
        sky.tag = SkyTag;
        foreach (var r in sky.GetComponentsInChildren<Renderer>(includeInactive: true)) r.sortingLayerName = "Stage";
        if (Camera.main is { } cam) sky.transform.SetParent(cam.transform, worldPositionStays: false);
        var p = sky.transform.localPosition;
        skyStart = new Vector3(p.X, p.Y, SkyDepth);
        sky.transform.localScale *= sunMoonScale;
        skyObject = sky;
        // this sky has one sun (or moon): the backdrop's own gives way to the one that sets
        if (backgroundObject != null)
            foreach (var name in new[] { "Body", "Glow" })
                backgroundObject.transform.Find(name)?.gameObject.SetActive(false);
        UpdateSunPosition();
    }

    public override void DestroyBackground()
    {
        base.DestroyBackground();
        foreach (var o in SceneObject.FindGameObjectsWithTag(SkyTag)) SceneObject.DestroyImmediate(o);
        skyObject = null;
    }

    /// <summary>How far the sky has gone toward sunset (or sunrise), 0 to 1.</summary>
    public float SkyProgress => Mathf.Clamp01(sunClock / timeForSunToSet);

    public void UpdateSunPosition()
    {
        if (!SceneObject.Alive(skyObject)) return;
        float t = SkyProgress;
        skyObject!.transform.localPosition = new Vector3(skyStart.X, Mathf.Lerp(skyStart.Y, sunSetPositionY, t), skyStart.Z);
        skyObject.GetComponent<SunPicture>()?.Show(t);
    }
}
