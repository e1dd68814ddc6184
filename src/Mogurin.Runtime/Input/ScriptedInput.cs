using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// An input backend driven by code (tests, the headless host, the autoplayer). Calls are queued; each frame
/// applies the queued moves up to and including the first button, key or text change, so a down and an up
/// queued back to back are seen in two successive frames. Positions are design pixels (640×1136, origin bottom-left), mapped to the
/// window through the letterbox.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private enum Kind { Move, Down, Up, KeyDown, KeyUp, Type, Scroll }
    private readonly Queue<(Kind kind, Vector2 p, KeyCode key, string text)> queue = new();
    private Vector2 pointerDesign = new(-1000, -1000);
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] keys = new bool[(int)KeyCode.Count];

    public int ScreenWidth = 640, ScreenHeight = 1136;

    public bool IsIdle => queue.Count == 0;

    public void PointerDown(float x, float y) { queue.Enqueue((Kind.Move, new(x, y), 0, null)); queue.Enqueue((Kind.Down, new(x, y), 0, null)); }
    public void PointerMove(float x, float y) => queue.Enqueue((Kind.Move, new(x, y), 0, null));
    public void PointerUp(float x, float y) { queue.Enqueue((Kind.Move, new(x, y), 0, null)); queue.Enqueue((Kind.Up, new(x, y), 0, null)); }
    /// <summary>Presses for one frame, releases in the next.</summary>
    public void Key(KeyCode k) { queue.Enqueue((Kind.KeyDown, default, k, null)); queue.Enqueue((Kind.KeyUp, default, k, null)); }
    public void KeyDown(KeyCode k) => queue.Enqueue((Kind.KeyDown, default, k, null));
    public void KeyUp(KeyCode k) => queue.Enqueue((Kind.KeyUp, default, k, null));
    /// <summary>Text arriving in one frame, as a paste or an IME commit does.</summary>
    public void Type(string text) => queue.Enqueue((Kind.Type, default, 0, text));
    /// <summary>Mouse-wheel notches in one frame (positive: up, away from the player).</summary>
    public void Scroll(float notches) => queue.Enqueue((Kind.Scroll, new(notches, 0), 0, null));

    public void Poll(InputState s)
    {
        s.screenWidth = ScreenWidth;
        s.screenHeight = ScreenHeight;
        bool changed = false;
        while (queue.Count > 0 && !changed)
        {
            var (kind, p, key, text) = queue.Dequeue();
            switch (kind)
            {
                case Kind.Move: pointerDesign = p; break;
                case Kind.Down: buttons[0] = true; changed = true; break;
                case Kind.Up: buttons[0] = false; changed = true; break;
                case Kind.KeyDown: keys[(int)key] = true; changed = true; break;
                case Kind.KeyUp: keys[(int)key] = false; changed = true; break;
                case Kind.Type: s.typed.Append(text); changed = true; break;
                case Kind.Scroll: s.scroll += p.X; changed = true; break;
            }
        }
        s.pointer = DesignToScreen(pointerDesign, ScreenWidth, ScreenHeight);
        Array.Copy(buttons, s.buttons, 3);
        Array.Copy(keys, s.keys, keys.Length);
    }

    /// <summary>Design pixels to window pixels through the letterboxed viewport.</summary>
    public static Vector2 DesignToScreen(Vector2 design, int w, int h)
    {
        var vp = Camera.LetterboxViewport(w, h);
        return new Vector2((vp.X + design.X / Camera.DesignWidth * vp.Width) * w, (vp.Y + design.Y / Camera.DesignHeight * vp.Height) * h);
    }
}
