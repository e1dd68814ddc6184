namespace Mogurin.Runtime;

/// <summary>The system clipboard, for copying a short text out of the game (pasting arrives as typed text).</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the platform would not take it.</summary>
    bool SetText(string text);
}

/// <summary>A clipboard in memory: what was copied last.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text = "";

    public bool SetText(string text)
    {
        Text = text ?? "";
        return true;
    }
}
