using Mogurin.Runtime;

namespace Mogurin;

/// <summary>The blinking "Loading" text: one, two, three dots, changing every 36 frames.</summary>
public sealed class Loading : Component
{
    public int time;
    public int count;
    public string[] dots = { ".", "..", "..." };

    private Text text;
    // The three texts, made once: the loading screen runs in every scene, so a new string each change adds up.
    private string[] shown;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        shown = dots.Select(d => "Loading" + d).ToArray();
    }

    protected override void Update()
    {
        if (time == 0 && text != null) text.text = count < shown.Length ? shown[count] : "Loading" + dots[count];
        time += 1;
        if (time >= Share.FRAME_TAME)
        {
            time = 0;
            count = (count + 1) % dots.Length;
        }
    }
}
