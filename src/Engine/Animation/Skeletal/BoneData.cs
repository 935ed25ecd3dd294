namespace Engine;

/// <summary>A bone as authored: its parent, its length and its setup transform relative to the parent.</summary>
public sealed class BoneData
{
    public string Name { get; }
    public int Index { get; }
    public BoneData? Parent { get; }
    /// <summary>Length along the bone's own x axis; line attachments default to it.</summary>
    public float Length { get; }
    public float X { get; }
    public float Y { get; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }

    internal BoneData(string name, int index, BoneData? parent, float length, float x, float y, float rotation, float scaleX, float scaleY)
    {
        Name = name;
        Index = index;
        Parent = parent;
        Length = length;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    public override string ToString() => Name;
}
