/*
 * Checks RenderScale.SceneSize on plain numbers, first for the automatic scale and then for fixed
 * factors.
 */
using RocketWorkshop.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>The 3D scene's pixels: within the budget by default, scaled up to bigger windows; a fixed scale as given.</summary>
public class RenderScaleTests
{
    /// <summary>
    /// For 1280 by 720, 518,400 / 921,600 = 0.5625, whose root 0.75 scales the sides to 960 by 540.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(360, 640, 360, 640)]
    [InlineData(1080, 1920, 540, 960)]
    [InlineData(1920, 1080, 960, 540)]
    [InlineData(1280, 720, 960, 540)]
    public void Auto_keeps_the_scene_within_the_default_windows_pixels_and_the_windows_shape(int w, int h, int sceneW, int sceneH)
    {
        (int sw, int sh) = RenderScale.Auto.SceneSize(w, h);
        Assert.Equal(sceneW, sw);
        Assert.Equal(sceneH, sh);
        // Rounding each side up by less than a pixel adds fewer than sw + sh pixels.
        Assert.True((long)sw * sh <= RenderScale.PixelBudget + sw + sh);
    }

    /// <summary>
    /// In the last row 3 * 0.25 = 0.75 must give 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1920, 1080, 1920, 1080)]
    [InlineData(0.5f, 1920, 1080, 960, 540)]
    [InlineData(2f, 540, 960, 1080, 1920)]
    [InlineData(0.25f, 3, 3, 1, 1)]
    public void A_fixed_scale_multiplies_each_side(float scale, int w, int h, int sceneW, int sceneH)
    {
        Assert.Equal((sceneW, sceneH), new RenderScale(scale).SceneSize(w, h));
    }
}
