using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// Reduces the mouse (our finger) to one finger state per frame for the board. Must update before the board,
/// so the scene creates it first. While input is off the board sees no finger at all, and a finger held
/// through such a period counts as a new touch afterwards.
/// </summary>
public sealed class PadController : Component
{
    public static bool padDown { get; set; }
    public static bool padMove { get; set; }
    public static bool padUp { get; set; }
    public static float padPosX { get; set; }
    public static float padPosY { get; set; }

    static PadController() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        padDown = false;
        padMove = false;
        padUp = false;
        padPosX = 0;
        padPosY = 0;
    }

    public static void init()
    {
        padDown = padMove = padUp = false;
        padPosX = padPosY = 0;
    }

    public static void CheckpadDown(Vector3 pos)
    {
        padPosX = pos.X; padPosY = pos.Y;
        padDown = padMove = true;
    }

    public static void CheckpadMove(Vector3 pos)
    {
        padPosX = pos.X; padPosY = pos.Y;
        padMove = true;
    }

    public static void CheckpadUp(Vector3 pos) => padUp = true;

    protected override void Awake() => init();

    protected override void Update()
    {
        if (Input.GetMouseButton(0))
        {
            var cam = Camera.main;
            var v = cam != null ? cam.ScreenToViewportPoint(Input.mousePosition) : Vector2.Zero;
            padPosX = v.X; padPosY = v.Y;
            padUp = false;
            padDown = !padMove;
            padMove = true;
        }
        else
        {
            padPosX = padPosY = 0;
            padUp = padMove;
            padDown = false;
            padMove = false;
        }
        if (Share.inputDisable) init();
    }
}
