using Morvane.Engine.Window;

namespace Morvane.Window.Tests;

public class VirtualScreenTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]      // exact fit
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]    // same aspect, larger
    [InlineData(1600, 720, 160, 0, 1280, 720)]    // wider: bars left and right
    [InlineData(1280, 1024, 0, 152, 1280, 720)]   // taller: bars top and bottom
    [InlineData(640, 480, 0, 60, 640, 360)]       // smaller than the virtual screen
    public void The_frame_keeps_its_aspect_and_sits_centred(int w, int h, int x, int y, int rw, int rh)
    {
        var r = VirtualScreen.Letterbox(w, h);
        Assert.Equal((x, y, rw, rh), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void A_minimised_window_gives_no_empty_frame()
    {
        var r = VirtualScreen.Letterbox(0, 0);
        Assert.True(r.Width >= 1 && r.Height >= 1);
    }

    [Theory]
    [InlineData(160f, 0f, 0f, 720f)]        // top-left corner of the frame
    [InlineData(1440f, 720f, 1280f, 0f)]    // bottom-right corner
    [InlineData(800f, 360f, 640f, 360f)]    // centre
    [InlineData(80f, 360f, -80f, 360f)]     // over the left bar: outside the frame
    public void The_mouse_maps_to_virtual_pixels_with_y_up(float wx, float wy, float vx, float vy)
    {
        var viewport = VirtualScreen.Letterbox(1600, 720);
        var p = VirtualScreen.ToVirtual(wx, wy, viewport);
        Assert.Equal(vx, p.x, 3);
        Assert.Equal(vy, p.y, 3);
    }
}
