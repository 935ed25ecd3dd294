namespace StatueSiege;

/// <summary>The native layer the game talks to; the desktop build uses the local stand-in.</summary>
public static class NativeBridge
{
    private static volatile INativeBridge current = new LocalNativeBridge();

    public static INativeBridge Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
