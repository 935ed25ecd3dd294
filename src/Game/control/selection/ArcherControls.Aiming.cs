using System.Numerics;
using Engine;

namespace StatueSiege;

// Mouse aiming: the pointer sets the angle, the held button draws, the release shoots.
public partial class ArcherControls
{
    /// <summary>The held button began on the field, not on a HUD control, so its release is a shot.</summary>
    public bool mouseAimArmed;

    private partial void MouseAim(Unit u)
    {
        if (Input.GetMouseButtonDown(0))
            mouseAimArmed = !UserInterface.WasJustADamnedButton(new Touch(0, Input.mousePosition, Vector2.Zero, 0f, TouchPhase.Began));
        if (Input.GetMouseButtonUp(0))
        {
            if (mouseAimArmed) u.ReleaseAttack();
            mouseAimArmed = false;
            HideTrajectory();
            return;
        }
        if (Input.GetMouseButton(0) && mouseAimArmed)
        {
            DrawBowGradually(u);
            var cam = Camera.main;
            if (cam == null) return;
            var m = Input.mousePosition;
            // the camera counts pixels from the top
            var world = cam.ScreenToWorldPoint(new Vector2(m.X, cam.pixelHeight - m.Y));
            var p = u.transform.position;
            var v = new Vector2(world.X - p.X, world.Y - p.Y);
            float facing = Mathf.Sign(v.X);
            u.directionFacing = facing;
            if (facing < 0f) v = -v;
            float angle = Mathf.Clamp(MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg, -90f, 90f);
            Aim(u, angle);
            ShowTrajectory(LaunchPoint(u), FlightDirection(angle, facing), 1f);
        }
        else Aim(u, 0f);
    }
}
