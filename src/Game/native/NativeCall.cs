using System.Globalization;
using System.Text;
using Engine;

namespace StatueSiege;

/// <summary>One call the stand-in received.</summary>
public readonly record struct NativeCall(string ClassPath, string Method, object?[] Args)
{
    /// <summary>The class name without its package, as the log shows it.</summary>
    public string ClassName => ClassPath[(ClassPath.LastIndexOf('.') + 1)..];
}
