/*
 * Hooks the layout and event systems into the frame as the module loads, adding layout ahead of
 * events, and registers their resets with the runtime.
 */
using System.Runtime.CompilerServices;

namespace PuzzleBox.Engine;

internal static class UiInstall
{
#pragma warning disable CA2255 // the engine hooks its own UI layer into the frame once, when it is loaded
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        Runtime.BeforeUpdateHooks.Add(LayoutSystem.ApplyAll);
        Runtime.BeforeUpdateHooks.Add(EventSystem.Process);
        Runtime.ResetHooks.Add(LayoutSystem.Reset);
        Runtime.ResetHooks.Add(EventSystem.Reset);
    }
}
