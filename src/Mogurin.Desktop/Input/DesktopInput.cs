using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Mogurin.Runtime;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Mogurin.Desktop.Input;

/// <summary>The runtime's input on MonoGame's mouse and keyboard. The mouse stands for the finger; positions are
/// window pixels with the origin at the bottom-left. Typed text comes from the window's text events, so IME input
/// and dead keys arrive as the characters the player meant.</summary>
public sealed class DesktopInput : IInputBackend
{
    static readonly (Keys key, KeyCode code)[] KeyMap = BuildKeyMap();

    readonly GameWindow _window;
    readonly Func<bool> _focused;
    readonly Func<bool> _fullScreen;
    readonly Func<(int w, int h)> _screenSize;
    readonly System.Text.StringBuilder _typed = new();
    readonly object _typedLock = new();

    /// <param name="screenSize">The size of what is drawn into (the window, or the offscreen target).</param>
    public DesktopInput(GameWindow window, Func<bool> focused, Func<bool> fullScreen, Func<(int w, int h)> screenSize)
    {
        _screenSize = screenSize;
        _window = window;
        _focused = focused;
        _fullScreen = fullScreen;
        window.TextInput += OnTextInput;
        window.KeyDown += OnKeyDown;
        SdlMouse.Install();
    }

    readonly HashSet<Keys> _pressedSincePoll = new();
    int? _lastWheel;

    void OnKeyDown(object sender, InputKeyEventArgs e)
    {
        // Modifiers are read at the moment of the key, so a quick Ctrl+V between two frames still pastes.
        var k = Keyboard.GetState();
        bool paste = e.Key == Keys.V && (k.IsKeyDown(Keys.LeftControl) || k.IsKeyDown(Keys.RightControl));
        lock (_typedLock)
        {
            _pressedSincePoll.Add(e.Key);
            if (paste) foreach (var c in Clipboard.Text()) if (!char.IsControl(c)) _typed.Append(c);
        }
    }

    void OnTextInput(object sender, TextInputEventArgs e)
    {
        // Control characters (backspace, enter, tab) are read as keys, not text.
        if (char.IsControl(e.Character)) return;
        lock (_typedLock) _typed.Append(e.Character);
    }

    /// <summary>Out of focus nothing counts as pressed or typed.</summary>
    public void Poll(InputState state)
    {
        bool focused = _focused();
        var m = Mouse.GetState(_window);
        var k = Keyboard.GetState();
        var (w, h) = _screenSize();
        state.screenWidth = Math.Max(1, w);
        state.screenHeight = Math.Max(1, h);
        state.fullScreen = _fullScreen();
        // MonoGame's position stands still during a held drag on X11 (see SdlMouse); SDL's own one follows.
        if (!SdlMouse.TryGetWindowPosition(out int px, out int py)) (px, py) = (m.X, m.Y);
        state.pointer = new System.Numerics.Vector2(px, state.screenHeight - 1 - py);
        // The wheel value only grows or shrinks (120 a notch); the frame's share is the change since the last poll.
        int wheel = m.ScrollWheelValue;
        state.scroll = focused && _lastWheel is int last ? (wheel - last) / 120f : 0;
        _lastWheel = wheel;
        // A press and release between two polls is reported as held for this frame.
        int tapped = SdlMouse.TakePressed();
        state.buttons[0] = focused && (m.LeftButton == ButtonState.Pressed || (tapped & 1) != 0);
        state.buttons[1] = focused && (m.RightButton == ButtonState.Pressed || (tapped & 2) != 0);
        state.buttons[2] = focused && (m.MiddleButton == ButtonState.Pressed || (tapped & 4) != 0);
        lock (_typedLock)
        {
            // A key pressed and released between two polls is reported as held for this frame.
            foreach (var (key, code) in KeyMap) state.keys[(int)code] = focused && (k.IsKeyDown(key) || _pressedSincePoll.Contains(key));
            _pressedSincePoll.Clear();
            if (focused) state.typed.Append(_typed);
            _typed.Clear();
        }
    }

    /// <summary>Every runtime key code with the MonoGame key of the same name, plus the few named differently.</summary>
    static (Keys, KeyCode)[] BuildKeyMap()
    {
        var map = new List<(Keys, KeyCode)> { (Keys.Enter, KeyCode.Return), (Keys.Back, KeyCode.Backspace) };
        foreach (KeyCode code in Enum.GetValues<KeyCode>())
        {
            if (code is KeyCode.None or KeyCode.Count or KeyCode.Return or KeyCode.Backspace) continue;
            if (Enum.TryParse<Keys>(code.ToString(), out var key)) map.Add((key, code));
        }
        return map.ToArray();
    }

    /// <summary>For tests: the runtime keys that have a MonoGame key.</summary>
    internal static IReadOnlyCollection<KeyCode> MappedKeys => KeyMap.Select(m => m.code).ToArray();
}
