/*
 * Sizes the scrolling background and moves it with the camera: LayoutBattlefieldView passes in the
 * field's width, and SetCameraPosition passes the camera's place in its pan range.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace StatueSiege;

// The background scroll view: a screen-sized viewport over content as wide as the field at screen scale.
public partial class GameController
{
    partial void LayoutBackgroundScroll(float fieldWidth)
    {
        float w = UISystem.ScreenWidth, h = UISystem.ScreenHeight;
        if (backgroundViewPort != null) backgroundViewPort.sizeDelta = new Vector2(w, h);
        if (backgroundContent == null) return;
        float screenWidth = ScreenWidth();
        // Turns world units into pixels: a field 30 wide, seen through a view 10 wide on a
        // 1000-pixel screen, gives 3000.
        backgroundContent.sizeDelta = new Vector2(screenWidth > 0f ? fieldWidth * w / screenWidth : w, h);
        // Kept for its Z alone, which is put back after the re-anchoring.
        var p = backgroundContent.transform.localPosition;
        backgroundContent.anchoredPosition = Vector2.Zero;
        backgroundContent.transform.localPosition = new Vector3(backgroundContent.transform.localPosition.X, backgroundContent.transform.localPosition.Y, p.Z);
    }

    partial void SetBackgroundScrollPosition(float normalisedX)
    {
        var sr = backgroundScrollRect;
        if (sr == null) return;
        sr.normalizedPosition = new Vector2(normalisedX, sr.normalizedPosition.Y);
    }
}
