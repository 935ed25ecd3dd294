using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The direct-control panel of a bow unit: the mouse aims, its button draws and shoots, dots show the flight.</summary>
public partial class ArcherControls : Controls
{
    /// <summary>The projectile the camera follows while set.</summary>
    public static SceneObject? arrow;
    /// <summary>Shown while a shot of the controlled unit flies; held, the camera follows the shot.</summary>
    public Button? arrowCam;
    public Vector3 attackButtonHome;
    public Vector2 aimStart;
    public Template? predictionPointPrefab;
    public int predictionBallCount = 10;
    public Transform? predictionPointsParent;
    public SceneObject[] predictionPoints = [];
    public bool followArrow;
    public bool aiming;

    /// <summary>The preview's launch speed per unit of power.</summary>
    public const float PREVIEW_SPEED = 15f;

    /// <summary>The shot the battle camera follows, or none.</summary>
    public SceneObject? ArrowToFollow => arrow != null && followArrow ? arrow : null;

    protected override void Start()
    {
        base.Start();
        if (attackButton != null)
        {
            attackButtonHome = attackButton.transform.position;
            attackButton.SetActive(false);
        }
        followArrow = false;
        MakePredictionPoints();
    }

    /// <summary>Makes the dots once; safe to call again.</summary>
    public void MakePredictionPoints()
    {
        if (predictionPoints.Length > 0 || predictionPointPrefab == null || predictionPointsParent == null) return;
        predictionPoints = new SceneObject[predictionBallCount];
        for (int i = 0; i < predictionBallCount; i++)
            predictionPoints[i] = SceneObject.Instantiate(predictionPointPrefab, transform.position, predictionPointsParent.gameObject);
        predictionPointsParent.gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        followArrow = false;
        if (arrowCam != null)
        {
            if (arrowCam.targetGraphic != null) arrowCam.targetGraphic.enabled = true;
            arrowCam.gameObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        if (attackButton != null) attackButton.transform.position = attackButtonHome;
        HideTrajectory();
    }

    /// <summary>Press and release of the arrow-camera button.</summary>
    public void OnPointerDown() => followArrow = true;
    public void OnPointerUp() => followArrow = false;

    /// <summary>Places the dots along the flight from a start point for a direction and power, and shows them.</summary>
    public void ShowTrajectory(Vector3 start, Vector2 direction, float power)
    {
        int n = predictionPoints.Length;
        if (n == 0 || predictionPointsParent == null) return;
        var dir = direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(direction);
        var g = Physics.gravity;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            var p = start + new Vector3(dir * power * PREVIEW_SPEED * t + 0.5f * g * t * t, 0f);
            predictionPoints[i].transform.position = p;
        }
        if (!predictionPointsParent.gameObject.ActiveSelf) predictionPointsParent.gameObject.SetActive(true);
    }

    public void HideTrajectory()
    {
        if (predictionPointsParent != null && !predictionPointsParent.IsDestroyed && predictionPointsParent.gameObject.ActiveSelf)
            predictionPointsParent.gameObject.SetActive(false);
    }

    /// <summary>The flight direction for an aim angle in degrees on a facing side.</summary>
    public static Vector2 FlightDirection(float angle, float facing)
    {
        float r = angle * facing * Mathf.Deg2Rad;
        return new Vector2(facing * MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>Whether this panel drives the unit: every bow unit that brings it, elite and golden included.</summary>
    public static bool IsBowUnit(Unit u) => u.type is Unit.Type.ARCHER or Unit.Type.ARCHER_ELITE or Unit.Type.ARCHER_GOLDEN;

    protected override void FixedUpdate()
    {
        var u = ControlledUnit();
        if (u == null || !IsBowUnit(u)) return;
        if (arrow != null)
        {
            SetShown(arrowCam, true);
            if (arrow.IsDestroyed || !arrow.activeInHierarchy) arrow = null;
        }
        else
        {
            SetShown(arrowCam, false);
            followArrow = false;
        }
        if (attackButton != null && !IsDrawingBowBack(u))
            attackButton.transform.position = Vector3.Lerp(attackButton.transform.position, attackButtonHome, 0.1f);
        // unlike the other panels, an archer may walk behind its own wall
        var v = KeyboardRun() * 100f;
        u.Run(v.X * u.runPower, v.Y * u.runPower, true);
    }

    private static void SetShown(Button? b, bool on)
    {
        if (b != null && !b.IsDestroyed && b.gameObject.ActiveSelf != on) b.gameObject.SetActive(on);
    }

    protected override void Update()
    {
        if (Clock.TimeScale == 0f) return;
        var u = ControlledUnit();
        if (u == null || !IsBowUnit(u)) return;
        MouseAim(u);
    }

    // The bow itself belongs to the archer; these reach it once it exists.
    private partial bool IsDrawingBowBack(Unit u);
    private partial void MouseAim(Unit u);
}
