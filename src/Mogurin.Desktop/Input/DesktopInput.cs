using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mogurin.Desktop.Input;

/// <summary>Reads MonoGame's mouse and keyboard once per frame. The mouse stands for the finger; positions are
/// window pixels with the origin at the bottom-left, as the runtime expects. Typed text comes from the window's
/// text events, so IME input and dead keys arrive as the characters the player meant.</summary>
public sealed class DesktopInput
{
    readonly GameWindow _window;
    readonly StringBuilder _typed = new();
    readonly HashSet<Keys> _down = new();
    readonly object _typedLock = new();

    public float MouseX, MouseY;
    public bool[] Buttons = new bool[3];
    public string TypedThisFrame = "";

    public DesktopInput(GameWindow window)
    {
        _window = window;
        window.TextInput += OnTextInput;
    }

    void OnTextInput(object sender, TextInputEventArgs e)
    {
        // Control characters (backspace, enter, tab) are read as keys, not text.
        if (char.IsControl(e.Character)) return;
        lock (_typedLock) _typed.Append(e.Character);
    }

    /// <summary>Samples the devices; <paramref name="focused"/> false drops every press so a click that
    /// only brought the window to the front does nothing in the game.</summary>
    public void Poll(bool focused)
    {
        var m = Mouse.GetState(_window);
        var k = Keyboard.GetState();
        int h = _window.ClientBounds.Height;
        MouseX = m.X;
        MouseY = h - 1 - m.Y;
        Buttons[0] = focused && m.LeftButton == ButtonState.Pressed;
        Buttons[1] = focused && m.RightButton == ButtonState.Pressed;
        Buttons[2] = focused && m.MiddleButton == ButtonState.Pressed;
        _down.Clear();
        if (focused) foreach (var key in k.GetPressedKeys()) _down.Add(key);
        lock (_typedLock)
        {
            TypedThisFrame = focused ? _typed.ToString() : "";
            _typed.Clear();
        }
    }

    public bool IsDown(Keys k) => _down.Contains(k);
    public IReadOnlyCollection<Keys> Down => _down;
}
