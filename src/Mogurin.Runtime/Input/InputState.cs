using System.Numerics;
using System.Text;

namespace Mogurin.Runtime;

/// <summary>What the host saw this frame. The engine clears <see cref="typed"/> before each poll; the other fields
/// are levels the backend keeps current (a press and release inside one frame should be reported as held for that frame).</summary>
public sealed class InputState
{
    /// <summary>Pointer in window pixels, origin bottom-left, y up.</summary>
    public Vector2 pointer;
    /// <summary>Mouse buttons: 0 left (the finger), 1 right, 2 middle.</summary>
    public readonly bool[] buttons = new bool[3];
    public readonly bool[] keys = new bool[(int)KeyCode.Count];
    /// <summary>Text typed or pasted this frame (already composed by the IME).</summary>
    public readonly StringBuilder typed = new();
    /// <summary>Mouse-wheel notches turned this frame, positive away from the player (scroll up); cleared like typed.</summary>
    public float scroll;
    /// <summary>Window size in pixels.</summary>
    public int screenWidth = 640, screenHeight = 1136;
    public bool fullScreen;

    internal void CopyLevelsFrom(InputState o)
    {
        pointer = o.pointer;
        Array.Copy(o.buttons, buttons, buttons.Length);
        Array.Copy(o.keys, keys, keys.Length);
        screenWidth = o.screenWidth; screenHeight = o.screenHeight; fullScreen = o.fullScreen;
    }
}

/// <summary>Implemented by each host: fills the state once at the start of every frame.</summary>
public interface IInputBackend
{
    void Poll(InputState state);
}
