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
