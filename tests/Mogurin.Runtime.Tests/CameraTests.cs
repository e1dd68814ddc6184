/*
 * Tests the camera's letterboxing and its conversion between screen and world points. The first
 * test calls the viewport calculation directly, and the second sends a point through a camera in a
 * headless engine and back. Both rely on a design of 640 by 1136 pixels.
 */
using System.Drawing;
using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

public class CameraTests
{
    [Theory]
    [InlineData(1280, 720, 0.34155f, 0f, 0.31690f, 1f)]    // wide window: bars left and right
    [InlineData(640, 1136, 0f, 0f, 1f, 1f)]                // the design itself
    [InlineData(1080, 2400, 0f, 0.10063f, 1f, 0.79875f)]   // taller phone: bars top and bottom
    public void Letterbox_keeps_the_design_shape(int w, int h, float x, float y, float vw, float vh)
    {
        // The viewport is given in fractions of the window. At 1280 by 720 the full height allows
        // a width of 720 × 640 / 1136 = 405.6 px, or 0.3169 of the window, and half of the rest is
        // 0.34155.
        var r = Camera.LetterboxViewport(w, h);
        Assert.Equal(x, r.X, 4);
        Assert.Equal(y, r.Y, 4);
        Assert.Equal(vw, r.Width, 4);
        Assert.Equal(vh, r.Height, 4);
    }

    [Fact]
    public void Screen_and_world_points_round_trip_through_a_letterboxed_camera()
    {
        using var host = new HeadlessHost();
        host.Pointer.ScreenWidth = 1280; host.Pointer.ScreenHeight = 720;
        // The frame runs after the window size is set, so that the engine works with the new size.
        host.Frames(1);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // This is the centre of a design measuring 6.4 by 11.36 world units, so its top-right
        // corner is at (6.4, 11.36).
        cam.transform.position = new Vector3(3.2f, 5.68f, -10);
        Assert.Same(cam, Camera.main);
        // The design's top-right corner is at the right edge of the viewport, 1280·(0.342+0.317) px.
        var corner = cam.WorldToScreenPoint(new Vector3(6.4f, 11.36f, 0));
        Assert.Equal(1280 * (0.34155f + 0.31690f), corner.X, 1);
        // Screen y grows upwards, so the top edge is at the window's full height.
        Assert.Equal(720, corner.Y, 1);
        var back = cam.ScreenToWorldPoint(corner);
        Assert.Equal(6.4f, back.X, 3);
        Assert.Equal(11.36f, back.Y, 3);
    }
}
