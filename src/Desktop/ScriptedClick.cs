using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege.Desktop;

/// <summary>
/// Clicks a control by its path at a given frame, through the real pointer dispatch, so an unattended run
/// (CI, screenshots) can get past a screen that waits for the player.
/// </summary>
public sealed class ScriptedClick(string path, int frame)
{
    private Vector2? at;

    /// <summary>Call after the window's input is copied in, before the frame runs.</summary>
    public void Apply(int currentFrame, float frameDelta)
    {
        if (currentFrame == frame)
        {
            // "X,Y": a spot of the screen in pixels from the top left, such as a unit on the field
            var xy = path.Split(',');
            if (xy.Length == 2 && int.TryParse(xy[0], out int px) && int.TryParse(xy[1], out int py))
            {
                at = new Vector2(px, UISystem.ScreenHeight - py);
                Press(true, frameDelta);
                return;
            }
            var target = UIBuilder.Find(path);
            if (target == null)
            {
                Log.Warning($"scripted click: nothing at '{path}'");
                return;
            }
            UISystem.LayoutAll();
            var c = UISystem.ScreenQuad(target.Rect()).Centre;
            at = new Vector2(c.X, UISystem.ScreenHeight - c.Y);
            Press(true, frameDelta);
        }
        else if (currentFrame == frame + 1 && at.HasValue) Press(false, frameDelta);
    }

    private void Press(bool down, float frameDelta)
    {
        Engine.Input.SetMousePosition(at!.Value);
        Engine.Input.SetMouseButton(0, down);
        Engine.Input.EndInput(frameDelta);
    }
}
