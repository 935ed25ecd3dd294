namespace StatueSiege;

/// <summary>Build settings: the full class paths of the publisher's native classes.</summary>
public static class NativeClassPaths
{
    /// <summary>The store build's ad and analytics class.</summary>
    public const string AdSdk = "com.publisher.ads.AdSDK";

    /// <summary>The publisher platforms' helper class.</summary>
    public const string QorpHelper = "com.publisher.platform.QorpHelper";

    /// <summary>Where the user-interface thread is reached from.</summary>
    public const string Activity = "android.app.Activity";
}
