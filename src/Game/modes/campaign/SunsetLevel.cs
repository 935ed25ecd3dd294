using System.Numerics;
using Engine;
using StatueSiege.Content;

namespace StatueSiege;

/// <summary>
/// A campaign battle with a sunset clock: the sun sinks over the sky while its timer runs, and the enemy is
/// sent to attack for as long as it does. The ambushes and the counter level build on it.
/// </summary>
public abstract class SunsetLevel : BaseLevel
{
    public const string SunTag = "Sun";
    public const float DefaultTimeForSunToSet = 145f;
    public const float DefaultSunSetPositionY = -1.65f;

    public float timeForSunToSet = DefaultTimeForSunToSet;
    /// <summary>The sun's local y, under the camera, once it has set.</summary>
    public float sunSetPositionY = DefaultSunSetPositionY;
    public SceneObject? sun;
    public float sunTimer;
    public Vector3 sunStartPosition;

    public bool HasSunSet => sunTimer > timeForSunToSet;

    public override void ReadScriptFields(DataAsset data) => ReadSunset(data, this);

    /// <summary>Reads the two sunset fields a record may give; the registration check runs it on a probe.</summary>
    public static void ReadSunset(DataAsset data, SunsetLevel? into)
    {
        float t = data.Float("timeForSunToSet", DefaultTimeForSunToSet, 1f, 3600f);
        float y = data.Float("sunSetPositionY", DefaultSunSetPositionY, -10f, 10f);
        if (into == null) return;
        into.timeForSunToSet = t;
        into.sunSetPositionY = y;
    }

    public override void LoadBackground()
    {
        base.LoadBackground();
        foreach (var old in SceneObject.FindGameObjectsWithTag(SunTag)) SceneObject.DestroyImmediate(old);
        var template = Resources.Load(SunTemplate.Path);
        if (template == null)
        {
            Log.Error($"level '{gameObject.name}': no sun template registered as '{SunTemplate.Path}'; the sunset runs unseen");
            return;
        }
        sun = SceneObject.Instantiate(template);
        sun.tag = SunTag;
        foreach (var r in sun.GetComponentsInChildren<Renderer>(includeInactive: true)) r.sortingLayerName = "Stage";
        if (Camera.main is { } cam) sun.transform.SetParent(cam.transform, worldPositionStays: false);
        sunStartPosition = sun.transform.localPosition;
        // this sky has one sun: the look's own gives way to the one that sets
        if (backgroundObject != null)
            foreach (var name in new[] { "Body", "Glow" })
                backgroundObject.transform.Find(name)?.gameObject.SetActive(false);
        PlaceSun();
    }

    public override void DestroyBackground()
    {
        base.DestroyBackground();
        foreach (var o in SceneObject.FindGameObjectsWithTag(SunTag)) SceneObject.DestroyImmediate(o);
        sun = null;
    }

    /// <summary>One frame of the sunset: the timer, the sun's place and the enemy's order to attack.</summary>
    protected void SunsetTick()
    {
        sunTimer += Clock.DeltaTime;
        PlaceSun();
        OrderEnemy(ArmyCommand.ATTACK);
    }

    /// <summary>The level sets the enemy's stance every frame: its strategy goes on buying but no longer turns it.</summary>
    protected void OrderEnemy(ArmyCommand stance)
    {
        if (enemyAi != null) enemyAi.decidesStance = false;
        var enemy = GameController.instance?.enemyTeam;
        if (enemy == null) return;
        if (stance == ArmyCommand.ATTACK) enemy.CommandAttack();
        else enemy.CommandDefend();
    }

    protected void PlaceSun()
    {
        if (!SceneObject.Alive(sun)) return;
        float p = Mathf.Clamp01(sunTimer / timeForSunToSet);
        sun!.transform.localPosition = new Vector3(sunStartPosition.X, Mathf.Lerp(sunStartPosition.Y, sunSetPositionY, p), sunStartPosition.Z);
        sun.GetComponent<SunPicture>()?.Show(p);
    }
}
