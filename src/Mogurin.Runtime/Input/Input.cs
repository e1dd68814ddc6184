using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>Pointer and keyboard of the current frame. "Down"/"Up" are true only in the frame the state changed.</summary>
public static class Input
{
    private static InputState current = new(), previous = new();
    private static string typedThisFrame = "";

    /// <summary>Window pixels, origin bottom-left.</summary>
    public static Vector2 mousePosition => current.pointer;
    public static bool GetMouseButton(int b) => (uint)b < 3 && current.buttons[b];
    public static bool GetMouseButtonDown(int b) => (uint)b < 3 && current.buttons[b] && !previous.buttons[b];
    public static bool GetMouseButtonUp(int b) => (uint)b < 3 && !current.buttons[b] && previous.buttons[b];
    public static bool GetKey(KeyCode k) => Valid(k) && current.keys[(int)k];
    public static bool GetKeyDown(KeyCode k) => Valid(k) && current.keys[(int)k] && !previous.keys[(int)k];
    public static bool GetKeyUp(KeyCode k) => Valid(k) && !current.keys[(int)k] && previous.keys[(int)k];
    /// <summary>Text typed this frame (IME results and pastes included).</summary>
    public static string inputString => typedThisFrame;
    /// <summary>Mouse-wheel notches this frame in y (positive: scrolled up, away from the player); x is 0.</summary>
    public static Vector2 mouseScrollDelta => new(0, current.scroll);
    /// <summary>Always 0: the mouse stands for the finger.</summary>
    public static int touchCount => 0;
    public static bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < current.keys.Length; i++) if (current.keys[i] && !previous.keys[i]) return true;
            return GetMouseButtonDown(0);
        }
    }

    private static bool Valid(KeyCode k) => k > KeyCode.None && k < KeyCode.Count;

    /// <summary>Start of a frame: the previous levels are kept for edge detection, then the backend reports.</summary>
    internal static void BeginFrame(IInputBackend backend)
    {
        previous.CopyLevelsFrom(current);
        current.typed.Clear();
        current.scroll = 0;
        backend?.Poll(current);
        typedThisFrame = current.typed.Length == 0 ? "" : current.typed.ToString();
        Screen.width = current.screenWidth;
        Screen.height = current.screenHeight;
        Screen.fullScreen = current.fullScreen;
    }

    internal static void Reset()
    {
        current = new InputState();
        previous = new InputState();
        typedThisFrame = "";
    }
}
