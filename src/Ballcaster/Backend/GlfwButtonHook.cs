using System.Runtime.InteropServices;

namespace Ballcaster.Backend;

/// <summary>
/// Every press and release of the mouse buttons in the order the window system sent them.
/// <para>
/// Why: raylib keeps only each button's state at the end of a frame, so a press and release that
/// both arrive between two frames (a touchpad tap, a quick click) leave no trace. GLFW, built into
/// raylib's library, reports each of them to a callback; raylib does not export GLFW, so the
/// callback is set through the library's own symbol table (<see cref="RaylibGlfw"/>), and raylib's
/// own callback keeps being called after ours. When that is not possible (another platform, a
/// stripped library) the hook stays off and input falls back to the per-frame states.
/// </para>
/// </summary>
internal static unsafe class GlfwButtonHook
{
    static readonly Queue<(int Button, bool Down)> s_events = new();
    static delegate* unmanaged<nint, int, int, int, void> s_previous;

    /// <summary>The hook is in place: <see cref="TryTake"/> gives every button change.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Sets the callback on the window of the current GL context (call after the window opened, on its thread).</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        var currentContext = (delegate* unmanaged<nint>)RaylibGlfw.Find("glfwGetCurrentContext");
        var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)
            RaylibGlfw.Find("glfwSetMouseButtonCallback");
        if (currentContext == null || setCallback == null) return false;
        nint window = currentContext();
        if (window == 0) return false;
        s_previous = setCallback(window, &OnButton);
        Installed = true;
        return true;
    }

    /// <summary>The next button change since the last call, oldest first.</summary>
    public static bool TryTake(out int button, out bool down)
    {
        if (s_events.TryDequeue(out var e))
        {
            (button, down) = e;
            return true;
        }
        button = 0;
        down = false;
        return false;
    }

    [UnmanagedCallersOnly]
    static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW_PRESS is 1, GLFW_RELEASE 0; a repeat (2) is no change.
        if (action is 0 or 1 && s_events.Count < 256) s_events.Enqueue((button, action == 1));
        if (s_previous != null) s_previous(window, button, action, mods);
    }
}
