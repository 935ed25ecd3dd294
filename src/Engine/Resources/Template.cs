namespace Engine;

/// <summary>A named builder that makes a fresh object tree each time it is instantiated.</summary>
public sealed class Template(string path, Func<SceneObject> build)
{
    public string Path { get; } = path;
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    internal SceneObject Build() => build();

    public override string ToString() => $"Template({Path})";
}
