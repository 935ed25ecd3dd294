namespace StatueSiege;

/// <summary>Position codes for banners and native ads, passed to the native layer as plain integers.</summary>
public enum AdGravity
{
    GRAVITY_TOP = 1,
    GRAVITY_CENTER = 2,
    GRAVITY_BOTTOM = 3,
    GRAVITY_TOP_LEFT = 4,
    GRAVITY_TOP_RIGHT = 5,
    GRAVITY_BOTTOM_LEFT = 6,
    GRAVITY_BOTTOM_RIGHT = 7,
}
