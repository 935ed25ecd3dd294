using System.Globalization;
using System.Text;
using Engine;

namespace StatueSiege;

/// <summary>
/// The desktop's stand-in for the phone's native layer: it records every call by class and method,
/// logs it, and answers from the settings store so each ad path can be tried without a phone. Its remote
/// configuration is authored in assets/native/remote.json, the values a live configuration would serve.
///
/// Settings it reads (all optional):
///   "native.remote.KEY"      string  remote control parameter KEY, e.g. "native.remote.TimePop_Up" = "90"; else the authored value, else empty text
///   "native.fetchResult"     string  the answer to a config fetch, "success" by default (any other text is a failed fetch)
///   "native.fetchDelay"      float   real seconds until the fetch answers, 0.5 by default
///   "native.videoResult"     string  how the publisher helper's pretend video ends: "success" (default, code 2), "fail" (code 3)
///   "native.videoDelay"      float   real seconds the pretend video plays, 1.0 by default
///   "native.videoPolls"      string  the codes the helper answers to the polls of one video, e.g. "0,0,2" (then 0); replaces the timed video
///   "native.videoLoaded"     int     the answer of the video-ready queries, 1 (ready) by default
///   "native.missingClasses"  string  class paths, comma separated, that the stand-in pretends not to have
/// </summary>
public sealed class LocalNativeBridge : INativeBridge
{
    public const string RemoteValuePrefix = "native.remote.";
    public const string FetchResultKey = "native.fetchResult";
    public const string FetchDelayKey = "native.fetchDelay";
    public const string VideoResultKey = "native.videoResult";
    public const string VideoDelayKey = "native.videoDelay";
    public const string VideoLoadedKey = "native.videoLoaded";
    public const string VideoPollsKey = "native.videoPolls";
    public const string RemoteConfigFile = "native/remote.json";

    /// <summary>The helper's answers to a video poll: none going, still playing, rewarded, failed.</summary>
    public const int NoVideo = 0, VideoPlaying = 1;
    public const string MissingClassesKey = "native.missingClasses";

    public const float DefaultFetchDelay = 0.5f;
    public const float DefaultVideoDelay = 1f;

    // A long session must not grow the record without end.
    private const int KeepCalls = 1000;

    private static readonly string[] knownClasses = { NativeClassPaths.AdSdk, NativeClassPaths.QorpHelper };

    private readonly object gate = new();
    private readonly List<NativeCall> calls = new();
    private readonly List<(float Due, NativeMessage Message)> outbox = new();
    // read every frame without the lock: an empty outbox is the usual case
    private volatile int outboxCount;

    // the pretend video of the publisher helper: when it started, or the scripted answers still to give
    private float videoStartedAt = float.NaN;
    private Queue<int>? scriptedPolls;
    private readonly IReadOnlyDictionary<string, string>? remoteDefaults;

    /// <param name="remoteDefaults">the remote configuration served when no setting names a value; null reads the authored one</param>
    public LocalNativeBridge(bool isAndroid = false, IReadOnlyDictionary<string, string>? remoteDefaults = null)
    {
        IsAndroid = isAndroid;
        this.remoteDefaults = remoteDefaults;
    }

    /// <summary>False on the desktop; tests set it to walk the phone-only paths.</summary>
    public bool IsAndroid { get; }

    public IReadOnlyList<NativeCall> Calls
    {
        get { lock (gate) return calls.ToArray(); }
    }

    public int CountCalls(string method)
    {
        lock (gate)
        {
            int n = 0;
            foreach (var c in calls) if (c.Method == method) n++;
            return n;
        }
    }

    public void ClearCalls()
    {
        lock (gate) calls.Clear();
    }

    public NativeClass FindClass(string classPath)
    {
        if (Array.IndexOf(knownClasses, classPath) < 0 || IsMissing(classPath))
            throw new NativeBridgeException($"class not found: {classPath}");
        return new NativeClass(this, classPath);
    }

    public object? CallStatic(string classPath, string method, params object?[] args)
    {
        var call = new NativeCall(classPath, method, args);
        Record(call);
        Log.Info($"native {call.ClassName}.{method}({Describe(args)})");
        switch (method)
        {
            case "FetchConfig":
                Post(AdManager.ObjectName, "AfterFetchConfig",
                    Settings.GetString(FetchResultKey, "success"), ReadSeconds(FetchDelayKey, DefaultFetchDelay));
                return null;
            case "GetOnlineValue":
            case "getControlParameters":
                return args.Length > 0 && args[0] is string key ? RemoteValue(key) : "";
            case "isVideoLoaded":
            case "isRewardVideoAdLoaded":
                return Settings.GetInt(VideoLoadedKey, 1) != 0;
            case "isInterstitialAdLoaded":
                return true;
            case "showRewardVideoAd":
                StartPretendVideo();
                return null;
            case "rewardVideoCallBack":
                return VideoCode();
            default:
                // Events, toasts and dialogs have nothing to answer.
                return null;
        }
    }

    /// <summary>On the desktop the window's thread is the user-interface thread, so the action goes to the main thread.</summary>
    public void RunOnUiThread(Action action)
    {
        Record(new NativeCall(NativeClassPaths.Activity, "runOnUiThread", Array.Empty<object?>()));
        Loom.QueueOnMainThread(action);
    }

    /// <summary>Sends a message to a game object after <paramref name="delay"/> real seconds.</summary>
    public void Post(string target, string method, string argument, float delay = 0f)
    {
        lock (gate)
        {
            outbox.Add((Clock.UnscaledTime + delay, new NativeMessage(target, method, argument)));
            outboxCount = outbox.Count;
        }
    }

    public bool TryTakeMessage(out NativeMessage message)
    {
        if (outboxCount == 0)
        {
            message = default;
            return false;
        }
        lock (gate)
        {
            float now = Clock.UnscaledTime;
            for (int i = 0; i < outbox.Count; i++)
            {
                if (outbox[i].Due > now) continue;
                message = outbox[i].Message;
                outbox.RemoveAt(i);
                outboxCount = outbox.Count;
                return true;
            }
        }
        message = default;
        return false;
    }

    public int PendingMessages
    {
        get { lock (gate) return outbox.Count; }
    }

    /// <summary>A setting names the value, else the authored configuration; a key neither has reads as no text.</summary>
    private string RemoteValue(string key)
    {
        if (Settings.HasKey(RemoteValuePrefix + key)) return Settings.GetString(RemoteValuePrefix + key, "");
        return (remoteDefaults ?? AuthoredRemoteConfig.Value).TryGetValue(key, out var v) ? v : "";
    }

    private static readonly Lazy<IReadOnlyDictionary<string, string>> AuthoredRemoteConfig = new(ReadRemoteConfig);

    private static IReadOnlyDictionary<string, string> ReadRemoteConfig()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = DataAsset.Load(RemoteConfigFile);
        foreach (var (name, value) in file.Members()) values[name] = value.AsString();
        return values;
    }

    private void StartPretendVideo()
    {
        lock (gate)
        {
            videoStartedAt = Clock.UnscaledTime;
            var script = Settings.GetString(VideoPollsKey, "");
            scriptedPolls = null;
            if (script.Length == 0) return;
            scriptedPolls = new Queue<int>();
            foreach (var part in script.Split(','))
                if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var code)) scriptedPolls.Enqueue(code);
        }
    }

    /// <summary>Still playing until the video's time is up, then its outcome once; no video answers 0.</summary>
    private int VideoCode()
    {
        lock (gate)
        {
            if (scriptedPolls != null) return scriptedPolls.Count > 0 ? scriptedPolls.Dequeue() : NoVideo;
            if (float.IsNaN(videoStartedAt)) return NoVideo;
            if (Clock.UnscaledTime - videoStartedAt < ReadSeconds(VideoDelayKey, DefaultVideoDelay)) return VideoPlaying;
            videoStartedAt = float.NaN;
            return Settings.GetString(VideoResultKey, "success") switch
            {
                "success" => AdForQorp.VideoRewarded,
                "fail" => AdForQorp.VideoFailed,
                _ => NoVideo,
            };
        }
    }

    private void Record(NativeCall call)
    {
        lock (gate)
        {
            if (calls.Count >= KeepCalls) calls.RemoveAt(0);
            calls.Add(call);
        }
    }

    private static bool IsMissing(string classPath)
    {
        foreach (var part in Settings.GetString(MissingClassesKey, "").Split(','))
            if (part.Trim() == classPath) return true;
        return false;
    }

    /// <summary>A delay setting stored as float, int or text; a negative or non-number falls back to the default.</summary>
    private static float ReadSeconds(string key, float fallback)
    {
        float v;
        if (!Settings.HasKey(key)) return fallback;
        var text = Settings.GetString(key, "");
        if (text.Length > 0)
        {
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v)) return fallback;
        }
        else
        {
            v = Settings.GetFloat(key, float.NaN);
            if (float.IsNaN(v)) v = Settings.GetInt(key, -1);
        }
        return float.IsFinite(v) && v >= 0f ? v : fallback;
    }

    private static string Describe(object?[] args)
    {
        if (args.Length == 0) return "";
        var sb = new StringBuilder();
        for (int i = 0; i < args.Length; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(args[i] switch
            {
                null => "null",
                string s => s,
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                var o => o.ToString(),
            });
        }
        return sb.ToString();
    }
}
