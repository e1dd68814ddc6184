using Mogurin.Runtime;

namespace Menu;

/// <summary>One pooled entry of an encyclopedia book: which entry it shows now, and its parts.</summary>
public sealed class ZukanEntryView : Component
{
    public int index = -1;
    public Image frame, picture, coin;
    public Button button;
}
