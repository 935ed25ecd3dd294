using Engine;

namespace StatueSiege;

/// <summary>The tournament scene's music: it plays while its object is shown, and stops when the result panel hides it.</summary>
public sealed class TournamentMusic : Behaviour
{
    public const string MusicName = "TournamentMusic";

    public AudioSource? source;

    protected override void OnEnable()
    {
        if (source != null && source.clip != null && !source.isPlaying) source.Play();
    }

    protected override void OnDisable() => source?.Stop();
}
