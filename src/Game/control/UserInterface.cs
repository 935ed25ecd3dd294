using System.Numerics;
using Engine;

namespace StatueSiege;

/// <summary>The battle scene's input on the field: selection and direct control of one unit.</summary>
public partial class UserInterface : Behaviour
{
    public static UserInterface? instance;
    public static Unit? UnitSelected;

    /// <summary>How far one second of a held arrow key scrolls, as a share of the scroll range.</summary>
    public float keyScrollSpeed = 0.35f;
    /// <summary>Height of a leader star above its unit's feet, in world units.</summary>
    public float starHeight = 2.1f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update() => ScrollWithKeys();

    protected override void LateUpdate()
    {
        var gc = GameController.instance;
        if (gc == null) return;
        PlaceStar(gc.playerStar, gc.friendlyTeam?.controlledUnit);
        PlaceStar(gc.enemyStar, gc.enemyTeam?.controlledUnit);
    }

    /// <summary>Left and right move the background scroll view, which pans the camera as a drag would.</summary>
    private void ScrollWithKeys()
    {
        var sr = GameController.instance?.backgroundScrollRect;
        if (sr == null || !sr.isActiveAndEnabled || sr.isDragging) return;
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
        if (star.ActiveSelf != show) star.SetActive(show);
        if (!show) return;
        var p = leader!.transform.position;
        float scale = GameController.BattlefieldScale(p.Y);
        star.transform.position = new Vector3(p.X, p.Y + starHeight * scale, p.Y - 0.01f);
    }
}
