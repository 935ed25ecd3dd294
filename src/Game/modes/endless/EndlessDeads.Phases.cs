using System.Globalization;
using System.Numerics;
using Engine;

namespace StatueSiege;

// The night's course: set-up, the waves, the night with its sinking moon, the dawn, the sunrise.
public partial class EndlessDeads
{
    public const float DawnSeconds = 2f;
    public const float SunriseSeconds = 6f;
    public const float SunRiseSeconds = 4f;
    /// <summary>Once every spawn is out and the field is clear, the rest of the night runs this many times faster.</summary>
    public const float ClearFieldSpeed = 11f;
    /// <summary>Beyond this many units on the field the rain stops, to spare the drawing.</summary>
    public const int RainPopulationLimit = 45;
    public static readonly Color NightColour = new(0.2f, 0.2f, 0.2f, 1f);

    // made once, so changing the step makes no garbage
    private readonly PhaseStep nightSetUp, startNight, night, dawn, sunrise, idle;

    public EndlessDeads()
    {
        nightSetUp = NightSetUpStep;
        startNight = StartNightStep;
        night = NightStep;
        dawn = DawnStep;
        sunrise = SunriseStep;
        idle = IdleStep;
    }

    public override void FrameStep()
    {
        phaseTime += Clock.DeltaTime;
        phaseStep?.Invoke();
        SpawnWhenDue();
        base.FrameStep();
        if (GameSetup.DeveloperMode) DeveloperKeys();
        LightningUpdate();
    }

    private void Next(PhaseStep step)
    {
        phaseStep = step;
        phaseTime = 0f;
    }

    /// <summary>The step the night is in, by name, for tests and the log.</summary>
    public string PhaseName =>
        phaseStep == nightSetUp ? nameof(NightSetUpStep) : phaseStep == startNight ? nameof(StartNightStep)
        : phaseStep == night ? nameof(NightStep) : phaseStep == dawn ? nameof(DawnStep)
        : phaseStep == sunrise ? nameof(SunriseStep) : phaseStep == idle ? nameof(IdleStep) : "";

    public void NightSetUpStep()
    {
        if (nightSky != null) nightSky.color = NightColour;
        var gc = GameController.instance;
        gc?.enemyTeam?.wall.SetActive(false);
        if (gc?.enemyWall is { } wall)
        {
            var p = wall.transform.position;
            wall.transform.position = new Vector3(p.X - 5f, p.Y, p.Z);
        }
        Next(startNight);
    }

    public void StartNightStep()
    {
        spawnedCount = 0;
        ScheduleNightWaves(nightTime * 0.5f + 0.35f * Rng.Value, 0f);
        Next(night);
    }

    public void NightStep()
    {
        float dt = Clock.DeltaTime;
        // 0 at dusk, 1 at dawn, eased at both ends
        float a = 1f - (MathF.Cos(MathF.PI * Mathf.Clamp01(phaseTime / nightTime)) + 1f) / 2f;
        if (moon != null) moon.transform.localPosition = new Vector3(moonStart.X, Mathf.Lerp(moonStart.Y, sunSetPositionY, a), moonStart.Z);
        if (nightSky != null) nightSky.color = Color.Lerp(nightSky.color, Color.Lerp(NightColour, Color.White, a), 2f * dt);
        var star = Color.Lerp(Color.White, Color.White.WithAlpha(0f), a);
        for (int i = 0; i < starRenderers.Count; i++) starRenderers[i].color = star;

        var gc = GameController.instance;
        int dead = gc?.enemyTeam?.population ?? 0, living = gc?.friendlyTeam?.population ?? 0;
        if (spawnedCount == scheduledCount && dead == 0) phaseTime += (ClearFieldSpeed - 1f) * dt;
        if (phaseTime > nightTime) Next(dawn);
        if (living + dead > RainPopulationLimit) rain?.Stop();
    }

    public void DawnStep()
    {
        if (!(phaseTime > DawnSeconds)) return;
        OnDaySurvived();
        Next(sunrise);
    }

    public void SunriseStep()
    {
        GameController.instance?.SetCameraPosition(sunriseCameraPosition, 0.1f);
        if (phaseTime < SunRiseSeconds && sun != null)
            sun.transform.localPosition = Vector3.Lerp(sunPositionBeforeRising, sunPositionEnd, Eased(phaseTime / SunRiseSeconds));
        // the flare peaks at 3 s and is half-way back when it stops at 4 s
        if (phaseTime > 1f && phaseTime < SunRiseSeconds && sceneLight != null)
            sceneLight.intensity = Mathf.Lerp(lightIntensityNormal, lightIntensityPeak, 1f - (MathF.Cos(MathF.PI * (phaseTime - 1f) / 2f) + 1f) / 2f);
        if (phaseTime > SunriseSeconds) Next(idle);
    }

    private static float Eased(float t) => 1f - (MathF.Cos(MathF.PI * t) + 1f) / 2f;

    public void IdleStep() { }

    /// <summary>The night is never lost: once the statue stands the camera stays where it is.</summary>
    public override void PanCameraToLoser() { }

    /// <summary>Only a loss: the night ends by its clock.</summary>
    public override void CheckWinLose()
    {
        var gc = GameController.instance;
        if (gc?.friendlyStatue != null && gc.friendlyStatue.IsDead()) gc.Lose();
    }

    private void DeveloperKeys()
    {
        // the night runs out within seconds, with time for its sky to brighten toward the dawn
        if (Input.GetKeyDown(Key.M) && phaseStep == night) phaseTime = MathF.Max(phaseTime, nightTime - DawnSeconds);
        if (Input.GetKeyDown(Key.O)) RiserSpawn(Rng.Value < 0.35f);
        if (Input.GetKeyDown(Key.P)) SpawnScaledEnemy(Unit.Type.ZOMBIE_KAI);
    }

    /// <summary>
    /// Closes a survived night in one save: the army (the statue with it) and its wounds, the gold with the price of
    /// what was still in training, the statue's damage and the kills; then one more night, and the match is won.
    /// </summary>
    public void OnDaySurvived()
    {
        var gc = GameController.instance;
        var army = gc?.friendlyTeam;
        // a night lost before its clock ran out stays lost
        if (army == null || (gc!.winningTeam != null && gc.winningTeam != army)) return;
        var types = new List<Unit.Type>();
        var damage = new List<float>();
        bool heroLives = false;
        foreach (var u in army.units)
        {
            if (u.type == Unit.Type.MINION) continue;
            types.Add(u.templateType);
            damage.Add(u.maxHealth - u.health);
            heroLives |= u.type == Unit.Type.SPEARTON_DEDIVAD;
        }
        // what was still in training goes back as the gold paid for it, as a cancel would give it
        float refund = 0f;
        foreach (var order in army.buildQueue) refund += order.paid;
        var statue = army.statue;
        Settings.SaveAsOne(() =>
        {
            if (heroLives && EndlessDeadsData.CurrentDay == 9) AchievementManager.Unlock(AchievementId.ENDLESS_DEAD_DEDIVAD_LIVES);
            EndlessDeadsData.SetUnits(types.ToArray(), damage.ToArray());
            EndlessDeadsData._gold = army.gold + (int)MathF.Floor(refund);
            EndlessDeadsData._statueHealthLost = statue != null ? statue.maxHealth - statue.health : 0f;
            Analytics.Report(AnalyticsEvent.ENDLESSDEADS_SURVIVED_DAY, "Day",
                EndlessDeadsData.Difficulty + "_" + EndlessDeadsData.CurrentDay.ToString(CultureInfo.InvariantCulture));
            EndlessDeadsData.CurrentDay += 1;
        });
        Log.Info("Win: " + EndlessDeadsData.CurrentDay.ToString(CultureInfo.InvariantCulture));
        gc.Win();
    }
}
