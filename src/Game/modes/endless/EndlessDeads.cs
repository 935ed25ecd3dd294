using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>
/// One night of the endless undead mode: the army carried over from the night before holds its statue against
/// the dead that come in timed groups from the right, until the night's clock runs out and the sun rises.
/// </summary>
public partial class EndlessDeads : BaseLevel
{
    public const string Script = nameof(EndlessDeads);
    public const string LevelName = "EndlessDeads";

    /// <summary>A step of the night's course, run once a frame.</summary>
    public delegate void PhaseStep();

    // ---- fields the level record may set ----
    public float lightIntensityNormal = 1f;
    public float lightIntensityPeak = 2f;
    public float sunriseCameraPosition = 2f;
    public Vector3 sunPositionBeforeRising = new(4.2f, -3.2f, 20f);
    public Vector3 sunPositionEnd = new(4.2f, 1.9f, 20f);
    public float nightTime = 180f;
    public float sunSetPositionY = -1.85f;
    public float scalingFactor = 1.5f;
    public int scalingPeriod = 4;
    public int numberOfNoScalingLevelsAtStart = 4;
    public List<WaveUnit> waveUnits = new();
    /// <summary>Music names, one a night, taken in turn.</summary>
    public List<string> endlessLevelMusic = new();

    // ---- set by the level ----
    public SceneObject? moon, sun;
    /// <summary>Zombies killed in the run before this night; the win screen shows the night's share.</summary>
    public static int zombiesKilledBefore;

    // ---- run-time state ----
    public PhaseStep? phaseStep;
    public float phaseTime;
    public int day;
    public int scheduledCount, spawnedCount;
    public Vector3 moonStart;
    public SceneLight? sceneLight;
    public NightSky? nightSky;
    public readonly List<Content.BackdropShape> starRenderers = new();
    public RainShower? rain;
    public float nextLightningTime;
    public Vector3 lightningStart, lightningEnd;

    public override GameType GetGameType() => GameType.ENDLESS_DEADS;

    public override void ReadScriptFields(DataAsset data) => ReadFields(this, data);

    /// <summary>Reads the night's own fields; a price below 1 or an unknown kind stops the load with the field named.</summary>
    public static void ReadFields(EndlessDeads level, DataAsset d)
    {
        level.lightIntensityNormal = d.Float("lightIntensityNormal", 1f, 0f, 10f);
        level.lightIntensityPeak = d.Float("lightIntensityPeak", 2f, 0f, 10f);
        level.sunriseCameraPosition = d.Float("sunriseCameraPosition", 2f, -1000f, 1000f);
        level.sunPositionBeforeRising = Point(d, "sunPositionBeforeRising", level.sunPositionBeforeRising);
        level.sunPositionEnd = Point(d, "sunPositionEnd", level.sunPositionEnd);
        level.nightTime = d.Float("nightTime", 180f, 1f, 3600f);
        level.sunSetPositionY = d.Float("sunSetPositionY", -1.85f, -20f, 20f);
        level.scalingFactor = d.Float("scalingFactor", 1.5f, 0.01f, 100f);
        level.scalingPeriod = d.Int("scalingPeriod", 4, 1, 1000);
        level.numberOfNoScalingLevelsAtStart = d.Int("numberOfNoScalingLevelsAtStart", 4, 0, 1000);
        level.waveUnits = d.Has("waveUnits") ? d.Array("waveUnits").ConvertAll(ReadWaveUnit) : new();
        level.endlessLevelMusic = d.Has("endlessLevelMusic") ? d.Strings("endlessLevelMusic") : new();
    }

    private static WaveUnit ReadWaveUnit(DataAsset w) => new()
    {
        unitType = w.Enum<Unit.Type>("unitType"),
        // a price of 0 would buy endless units with any budget
        value = w.Int("value", 1, 10_000),
        levelBeforeCanBeSeen = w.Int("levelBeforeCanBeSeen", 0, 0, 10_000),
        maxNumber = w.Int("maxNumber", 0, 0, 10_000),
    };

    private static Vector3 Point(DataAsset d, string field, Vector3 fallback)
    {
        if (!d.Has(field)) return fallback;
        var p = d.Object(field);
        return new Vector3(p.Float("x", -100f, 100f), p.Float("y", -100f, 100f), p.Float("z", 0f, -100f, 100f));
    }
}
