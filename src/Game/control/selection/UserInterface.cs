using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

/// <summary>The battle scene's input on the field: selection and direct control of one unit, and the battle camera.</summary>
public partial class UserInterface : Behaviour
{
    public static UserInterface? instance;
    private static Unit? selected;

    /// <summary>While set, the joystick knob is left where the finger put it.</summary>
    public bool isJoystickTouch;
    /// <summary>Taps may select units; scripted levels switch it off and on.</summary>
    public bool isUnitSelectionEnabled = true;
    /// <summary>While off, no touch counts as a battlefield touch, so taps select nothing.</summary>
    public bool isCameraMovementEnabled = true;
    /// <summary>The HUD's click button; its double click releases the controlled unit.</summary>
    public EffectButton? ClickButton;

    /// <summary>How far one second of a held arrow key scrolls, as a share of the scroll range.</summary>
    public float keyScrollSpeed = 0.35f;
    /// <summary>Height of a leader star above its unit's feet, in world units, for a unit without a health bar.</summary>
    public float starHeight = 2.1f;
    private const float StarOverBar = 0.5f;

    public bool dragDetected;
    public float lastScrollViewPointerUp = -10f;
    /// <summary>The frame on which a double click let the unit go; that click takes no unit.</summary>
    private int releasedOnFrame = -1;
    private SelectionHover? hover;
    public SelectionHover? Hover => hover;
    public bool shortcutLatch;
    public bool worldTouch;

    /// <summary>A world x speed above this (units per second of the touch's own time) makes a touch a drag.</summary>
    public const float DRAG_SPEED = 5f;
    /// <summary>How near a tap must land to a unit to select it, in world units.</summary>
    public const float SELECT_DISTANCE = 2f;
    public const float DOUBLE_TAP_TIME = 0.6f;
    /// <summary>The camera looks this far ahead of an archer facing the enemy.</summary>
    public const float ARCHER_LOOK_AHEAD = 2.2f;

    /// <summary>The player's unit under direct control, or none; writing it also makes it the side's leader.</summary>
    public static Unit? UnitSelected
    {
        get => selected;
        set
        {
            GameController.instance?.friendlyTeam?.SetControlledUnit(value);
            selected = value;
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var gc = GameController.instance;
        gc?.playerStar?.SetActive(false);
        gc?.enemyStar?.SetActive(false);
        ClickButton?.OnDoubleClick.AddListener(OnDoubleClickDeselect);
        hover = SelectionHover.Create();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (selected == null) ScrollWithKeys();
        if (Clock.TimeScale == 0f) return;
        if (GameController.instance?.winningTeam != null) UnitSelected = null;
        ShowSelectedMarker();
        if (selected != null) UpdateSelectedUnit();
        else HandleDebugKeys();
        if (selected == null) HandleTouchInput();
    }

    protected override void LateUpdate()
    {
        var gc = GameController.instance;
        if (gc == null) return;
        if (Clock.TimeScale != 0f) FollowSelectedUnit(gc);
        hover?.Show(HoveredUnit(gc));
        PlaceStar(gc.playerStar, gc.friendlyTeam?.controlledUnit);
        PlaceStar(gc.enemyStar, gc.enemyTeam?.controlledUnit);
    }

    /// <summary>Ends direct control; the HUD's deselect button and the click button's double tap call it.</summary>
    public void DeselectUnit() => UnitSelected = null;

    private void OnDoubleClickDeselect() => UnitSelected = null;

    private static void ShowSelectedMarker()
    {
        var marker = HudController.instance?.selectedUnit;
        bool on = selected != null;
        if (marker != null && !marker.IsDestroyed && marker.ActiveSelf != on) marker.SetActive(on);
    }

    private void UpdateSelectedUnit()
    {
        var u = selected!;
        if (u.IsDestroyed || u.IsDead()) { UnitSelected = null; return; }
        UnitControlPanels.instance?.ActivateUnitControls(u.type);
    }

    /// <summary>
    /// Pointer-up on the battlefield's scroll view: a double tap releases the unit and takes none, since the
    /// pointer is nearly always on the unit just released or one of its neighbours.
    /// </summary>
    public void PointerUpOnScrollView(PointerEventData e)
    {
        if (selected != null && Clock.Time - lastScrollViewPointerUp < DOUBLE_TAP_TIME)
        {
            UnitSelected = null;
            releasedOnFrame = Clock.FrameCount;
        }
        lastScrollViewPointerUp = Clock.Time;
    }

    /// <summary>Whether a touch's finger is over a HUD control; the battlefield's own scroll view does not count.</summary>
    public static bool WasJustADamnedButton(Touch t) => IsOverHudControl(t.position);

    private static bool IsOverHudControl(Vector2 screenPoint)
    {
        var hit = EventSystem.Raycast(screenPoint);
        if (!hit.isValid) return false;
        var field = GameController.instance?.backgroundScrollRect;
        return field == null || !hit.gameObject!.transform.IsChildOf(field.transform);
    }

    private void HandleTouchInput()
    {
        UnitControlPanels.instance?.HideUnitControls();
        var touches = Input.Touches;
        var cam = Camera.main;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if ((t.phase == TouchPhase.Began && WasJustADamnedButton(t)) || !isCameraMovementEnabled)
            {
                worldTouch = false;
                continue;
            }
            if (t.phase != TouchPhase.Ended) worldTouch = true;
            if (Clock.DeltaTime != 0f && cam != null && t.phase == TouchPhase.Moved && t.deltaTime != 0f)
            {
                float dx = cam.ScreenToWorldPoint(t.deltaPosition).X - cam.ScreenToWorldPoint(Vector2.Zero).X;
                if (MathF.Abs(dx / t.deltaTime) > DRAG_SPEED) dragDetected = true;
            }
        }
        if (worldTouch && !dragDetected && PointerJustReleased() && releasedOnFrame != Clock.FrameCount)
        {
            UnitSelected = null;
            TrySelectUnitAtPointer();
        }
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].phase is TouchPhase.Began or TouchPhase.Ended) dragDetected = false;
    }

    /// <summary>
    /// A tap on the field: the first touch lifting. A separately read mouse selects as its button goes down;
    /// where the mouse is the first touch, its release is the tap, so a drag of the field never selects.
    /// </summary>
    private static bool PointerJustReleased() =>
        (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Ended)
        || (!Input.MouseActsAsTouch && Input.GetMouseButtonDown(0));

    /// <summary>Selects the nearest friendly unit within reach of the pointer, when it may be selected.</summary>
    public void TrySelectUnitAtPointer()
    {
        if (!isUnitSelectionEnabled || !PointerJustReleased() || selected != null) return;
        var p = Input.touchCount > 0 ? Input.GetTouch(0).position : Input.mousePosition;
        var best = UnitAt(p);
        if (best == null) return;
        UnitSelected = best;
        best.SelectedUnit();
    }

    /// <summary>
    /// The unit a click at a screen point (pixels, y up) takes: the player's unit nearest to it within reach, when
    /// that one may be selected (a nearer unselectable unit blocks the rest).
    /// </summary>
    public static Unit? UnitAt(Vector2 pointer)
    {
        var cam = Camera.main;
        var team = GameController.instance?.friendlyTeam;
        if (cam == null || team == null) return null;
        // the camera counts pixels from the top
        var world = cam.ScreenToWorldPoint(new Vector2(pointer.X, cam.pixelHeight - pointer.Y));
        var target = new Vector2(world.X, world.Y);
        Unit? best = null;
        float bestDistance = SELECT_DISTANCE;
        var units = team.units;
        for (int i = 0; i < units.Count; i++)
        {
            var u = units[i];
            if (u is Statue || u.type == Unit.Type.STATUE) continue;
            var q = u.transform.position;
            float d = Vector2.Distance(new Vector2(q.X, q.Y), target);
            if (d < bestDistance) { best = u; bestDistance = d; }
        }
        return best != null && best.isSelectable ? best : null;
    }

    /// <summary>What a click of the mouse would take now, for the hover ring; none while a click could not select.</summary>
    private Unit? HoveredUnit(GameController gc)
    {
        if (selected != null || !isUnitSelectionEnabled || !isCameraMovementEnabled || Clock.TimeScale == 0f || gc.winningTeam != null)
            return null;
        if (dragDetected) return null;
        var p = Input.mousePosition;
        if (p.X < 0f || p.Y < 0f || p.X >= UISystem.ScreenWidth || p.Y >= UISystem.ScreenHeight) return null;
        // the nearest unit first: it is the cheaper question, and with none in reach the HUD need not be asked
        var u = UnitAt(p);
        if (u == null || u.IsDead() || IsOverHudControl(p)) return null;
        return u;
    }

    private void FollowSelectedUnit(GameController gc)
    {
        var u = selected;
        var cam = Camera.main;
        if (u == null || cam == null || u.IsDestroyed) return;
        float targetX;
        var follow = UnitControlPanels.instance?.archerControls?.ArrowToFollow;
        if (follow != null) targetX = follow.transform.position.X;
        else
        {
            targetX = u.transform.position.X;
            if (u.type == Unit.Type.ARCHER && u.team != null && u.directionFacing == u.team.direction) targetX += ARCHER_LOOK_AHEAD;
        }
        float x = Mathf.Lerp(cam.transform.position.X, targetX, 0.1f);
        gc.SetCameraPosition(x, 0.6f);
    }

    /// <summary>Left and right move the background scroll view, which pans the camera as a drag would.</summary>
    private void ScrollWithKeys()
    {
        var sr = GameController.instance?.backgroundScrollRect;
        if (!isCameraMovementEnabled || sr == null || !sr.isActiveAndEnabled || sr.isDragging) return;
        float dir = (Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.Left) ? 1f : 0f);
        if (dir == 0f) return;
        // real time, so the field can be looked over while the battle waits
        float x = Mathf.Clamp01(sr.horizontalNormalizedPosition + dir * keyScrollSpeed * Clock.UnscaledDeltaTime);
        sr.velocity = Vector2.Zero;
        sr.horizontalNormalizedPosition = x;
    }

    private void PlaceStar(SceneObject? star, Unit? leader)
    {
        if (star == null || star.IsDestroyed) return;
        bool show = leader != null && !leader.IsDestroyed && leader.gameObject.activeInHierarchy;
        bool appears = show && !star.ActiveSelf;
        if (star.ActiveSelf != show) star.SetActive(show);
        if (!show)
        {
            star.transform.position = new Vector3(0f, 10f, 0f);
            return;
        }
        var p = leader!.transform.position;
        // over the health bar, which stands over the head of a giant as of a miner
        var goal = leader.healthBar is { } bar
            ? new Vector3(bar.transform.position.X, bar.transform.position.Y + StarOverBar, p.Y - 0.01f)
            : new Vector3(p.X, p.Y + starHeight * GameController.BattlefieldScale(p.Y), p.Y - 0.01f);
        star.transform.position = appears ? goal : Vector3.Lerp(star.transform.position, goal, 0.5f) with { Z = goal.Z };
    }
}
