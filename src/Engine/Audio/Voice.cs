namespace Engine;

/// <summary>One clip playing for a source: the source's main sound or one of its one-shots. Pooled by the mixer.</summary>
internal sealed class Voice
{
    public AudioSource? owner;
    public AudioClip? clip;
    public double position;
    public bool active;
    public bool paused;
    public bool oneShot;
    public float volumeScale = 1f;
    /// <summary>Start order; among equal priorities the older sound keeps its channel.</summary>
    public long serial;
    /// <summary>Bumped on every reuse, so a source can tell its own voice from a recycled one.</summary>
    public int generation;
    public bool audible;
    public bool hasGain;
    public float lastGain;

    public void Free()
    {
        active = false;
        paused = false;
        owner = null;
        clip = null;
        audible = false;
        hasGain = false;
    }
}
