using Mogurin.Runtime;

namespace Mogurin;

/// <summary>The blinking "Loading" text: one, two, three dots, changing every 36 frames.</summary>
public sealed class Loading : Component
{
    public int time;
    public int count;
    public string[] dots = { ".", "..", "..." };

    private Text text;

    protected override void Awake()
    {
        text = GetComponent<Text>();
    }

    protected override void Update()
    {
        if (time == 0 && text != null) text.text = "Loading" + dots[count];
        time += 1;
        if (time >= Share.FRAME_TAME)
        {
            time = 0;
            count = (count + 1) % dots.Length;
        }
    }
}
