/*
 * Pairs engine keys with raylib keys in a table built once, then walks that table on each poll to
 * write every paired key's state, down or up. Poll makes its writes between BeginFrame and
 * EndInput, so scripted input is applied after it, on top of the real state.
 */
using System.Numerics;
using Engine;
using Raylib_cs;

namespace StatueSiege.Desktop;

/// <summary>Copies the window's keyboard and mouse into the engine's input each frame.</summary>
public static class RaylibInput
{
    private static readonly (Key key, KeyboardKey ray)[] map = BuildMap();

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Relies on both enums numbering A to Z in one unbroken run, so i = 25 pairs Z with Z; the
        // digit and function-key loops need the same.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        // A key in neither these pairs nor the loops above is not polled.
        list.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
        });
        return list.ToArray();
    }

    public static void Poll(float frameDelta)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Engine.Input.BeginFrame(w, h);
        foreach (var (key, ray) in map) Engine.Input.SetKey(key, Raylib.IsKeyDown(ray));
        Engine.Input.SetMouseButton(0, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        Engine.Input.SetMouseButton(1, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
        Engine.Input.SetMouseButton(2, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
        var m = Raylib.GetMousePosition();
        // Raylib measures y down from the top, the engine up from the bottom: with h = 720, a
        // mouse y of 100 becomes 620.
        Engine.Input.SetMousePosition(new Vector2(m.X, h - m.Y));
        Engine.Input.SetScroll(Raylib.GetMouseWheelMoveV());
        Engine.Input.EndInput(frameDelta);
    }
}
