using System.Globalization;
using System.Text;

namespace Mogurin.Runtime;

public enum InputContentType { Standard, Alphanumeric, IntegerNumber }

/// <summary>
/// A one-line text entry. A press on it takes the keyboard; while focused, typed and pasted text
/// (<see cref="Input.inputString"/>, IME commits included) is appended, Backspace removes the last character
/// (a whole surrogate pair or combined character; held, it repeats), Return or Escape ends editing, as does a press elsewhere.
/// The text is shown in <see cref="textComponent"/>, with <see cref="placeholder"/> shown while it is empty.
/// </summary>
public sealed class InputField : Component, IPointerDownHandler, IDeselectHandler
{
    private string textValue = "";
    private bool focused;
    private float caretClock, backspaceHeld;
    private string shown;
    /// <summary>Holding Backspace keeps deleting after this delay, at <see cref="RepeatInterval"/>.</summary>
    public const float RepeatDelay = 0.5f, RepeatInterval = 0.05f;

    /// <summary>0 = no limit; counts characters as the player sees them.</summary>
    public int characterLimit;
    public InputContentType contentType;
    public bool interactable = true;
    public Text textComponent;
    public Graphic placeholder;
    public event Action<string> onValueChanged, onEndEdit;

    public bool isFocused => focused;

    public string text
    {
        get => textValue;
        set
        {
            var v = Limit(Filter(value ?? ""));
            if (v == textValue) { Refresh(); return; }
            textValue = v;
            Refresh();
            onValueChanged?.Invoke(textValue);
        }
    }

    public void SetTextWithoutNotify(string v)
    {
        textValue = Limit(Filter(v ?? ""));
        Refresh();
    }

    /// <summary>Takes the keyboard (as a press on the field does).</summary>
    public void ActivateInputField()
    {
        if (!interactable || focused) return;
        focused = true;
        caretClock = 0;
        EventSystem.Select(gameObject);
        Refresh();
    }

    /// <summary>Gives the keyboard back and reports the text through onEndEdit.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        if (EventSystem.currentSelected == gameObject) EventSystem.Select(null);
        Refresh();
        onEndEdit?.Invoke(textValue);
    }

    public void OnPointerDown(PointerEventData e) => ActivateInputField();
    public void OnDeselect() => DeactivateInputField();

    protected override void Start() => Refresh();

    protected override void OnDisable()
    {
        if (focused) DeactivateInputField();
    }

    protected override void Update()
    {
        if (!focused) return;
        caretClock += Time.unscaledDeltaTime;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape)) { DeactivateInputField(); return; }
        var typed = Input.inputString;
        string next = textValue;
        if (Input.GetKeyDown(KeyCode.Backspace)) { next = RemoveLast(next); backspaceHeld = 0; }
        else if (Input.GetKey(KeyCode.Backspace))
        {
            float before = backspaceHeld;
            backspaceHeld += Time.unscaledDeltaTime;
            if (backspaceHeld >= RepeatDelay && (int)((backspaceHeld - RepeatDelay) / RepeatInterval) != (int)((before - RepeatDelay) / RepeatInterval))
                next = RemoveLast(next);
        }
        if (typed.Length > 0)
        {
            var sb = new StringBuilder(next);
            foreach (char c in typed)
            {
                if (c == '\b') { var s = RemoveLast(sb.ToString()); sb.Clear().Append(s); continue; }
                if (c == '\n' || c == '\r') { text = sb.ToString(); DeactivateInputField(); return; }
                if (!char.IsControl(c)) sb.Append(c);
            }
            next = sb.ToString();
        }
        if (next != textValue) text = next;
        else if (textComponent != null) Refresh(); // caret blink
    }

    private string Filter(string s)
    {
        if (contentType == InputContentType.Standard) return s;
        var sb = new StringBuilder(s.Length);
        foreach (char c in s)
        {
            bool ok = contentType == InputContentType.IntegerNumber ? c is >= '0' and <= '9' : c < 128 && char.IsLetterOrDigit(c);
            if (ok) sb.Append(c);
        }
        return sb.ToString();
    }

    private string Limit(string s)
    {
        if (characterLimit <= 0) return s;
        var info = new StringInfo(s);
        return info.LengthInTextElements <= characterLimit ? s : info.SubstringByTextElements(0, characterLimit);
    }

    private static string RemoveLast(string s)
    {
        if (s.Length == 0) return s;
        var info = new StringInfo(s);
        return info.LengthInTextElements <= 1 ? "" : info.SubstringByTextElements(0, info.LengthInTextElements - 1);
    }

    private void Refresh()
    {
        if (textComponent != null)
        {
            textComponent.richText = false;
            bool caret = focused && ((int)(caretClock * 2) & 1) == 0;
            // Only a change of text or caret builds a new string.
            if (caret ? shown == null || shown.Length != textValue.Length + 1 || !shown.StartsWith(textValue, StringComparison.Ordinal) : shown != textValue)
                shown = caret ? textValue + "|" : textValue;
            textComponent.text = shown;
        }
        if (placeholder != null) placeholder.enabled = textValue.Length == 0 && !focused;
    }
}
