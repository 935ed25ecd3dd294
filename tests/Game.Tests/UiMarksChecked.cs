using System.Runtime.CompilerServices;

namespace StatueSiege.Tests;

internal static class UiMarksChecked
{
    // every test's skipped UI layouts and pointer walks are run anyway and must find nothing changed
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Switch() => Engine.UI.UISystem.VerifySkips = true;
}
