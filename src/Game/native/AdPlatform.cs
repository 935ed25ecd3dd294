namespace StatueSiege;

/// <summary>The ad platform a build is made for; the value names are part of the native interface.</summary>
public enum AdPlatform
{
    None = 0,
    platform_233 = 1,
    platform_oceanengine = 2,
    Google_Play = 3,
    XIAO_MI = 4,
}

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
