/*
 * Checks the gauge that shows the fill value while something is being poured. GaugeScene builds a
 * world with a Pouring_Controller, a hidden pour source and a FillGauge wired to its bar, band,
 * marker and tube image. A test sets values on the controller or gauge, shows the source and steps
 * the world; the gauge then moves its parts, and the test reads their screen rects. Without a step
 * after a change, the rects still show the old state.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Build;

public class FillGaugeTests
{
    // The bar is 1000 canvas pixels tall, centred on the 1920-pixel canvas: its top edge at y = 460.
    private const float BarTop = 460f;
    private const float BarHeight = 1000f;

    private sealed class GaugeScene
    {
        /// <summary>
        /// The defaults describe a Cannon in its first pour. The properties are filled inside the
        /// scene-building function, so they are usable only once the world has built its scene.
        /// </summary>
        public GaugeScene(string tool = "Cannon", string first = "Soda", int changedmaterial = 0, float fillValue = 0.8f)
        {
            World = new World(s =>
            {
                Controller = Make.Object(s, "Workshop").AddComponent<Pouring_Controller>();
                Controller.Selectedtool = Make.Object(s, tool);
                Controller.SelectedMaterial_1 = Make.Object(s, first, active: false);
                Controller.changedmaterial = changedmaterial;
                Controller.reduselevel = fillValue;

                // The source starts hidden, and with it the gauge. Tests that read the marker or
                // band must activate it first.
                Source = Make.Object(s, "Gun_Powder", active: false);
                Source.AddComponent<GunPowderPouring>().ParticleEffect = Make.Object(s, "Powder", Source, active: false);

                SceneObject ui = Make.Object(s, "WorkshopUI");
                FillGauge gauge = Gauge = ui.AddComponent<FillGauge>();
                Bar = Make.Object(s, "FillBar", ui).AddComponent<UIRect>();
                Bar.Size = new Vector2(40f, BarHeight);
                Band = Make.Object(s, "GoodBand", Bar.SceneObject).AddComponent<UIRect>();
                Marker = Make.Object(s, "Marker", Bar.SceneObject).AddComponent<UIRect>();
                Marker.Size = new Vector2(60f, 8f);
                gauge.bar = Bar;
                gauge.band = Band;
                gauge.marker = Marker;
                gauge.tubeFill = Tube = Make.Object(s, "TubeFill", Bar.SceneObject).AddComponent<Image>();
                // With 1 at the bottom and 0 at the top, a fill value is also its fraction of the
                // bar's height measured from the top.
                gauge.valueAtBottom = 1f;
                gauge.valueAtTop = 0f;
            });
        }

        public World World { get; }
        public Pouring_Controller Controller { get; private set; } = null!;
        public SceneObject Source { get; private set; } = null!;
        public FillGauge Gauge { get; private set; } = null!;
        public UIRect Bar { get; private set; } = null!;
        public UIRect Band { get; private set; } = null!;
        public UIRect Marker { get; private set; } = null!;
        public Image Tube { get; private set; } = null!;
    }

    [Fact]
    public void The_gauge_shows_only_while_a_pour_source_is_shown()
    {
        var g = new GaugeScene();
        g.World.Step();
        Assert.False(g.Bar.SceneObject.ActiveSelf);

        g.Source.SetActive(true);
        g.World.Step();
        Assert.True(g.Bar.SceneObject.ActiveSelf);

        // Hiding the source again must hide the bar, so the gauge has to follow the source both
        // ways and not just open once.
        g.Source.SetActive(false);
        g.World.Step();
        Assert.False(g.Bar.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The good range depends on the tool, the first material and the pour count. In the last row
    /// the fill value -0.2 is past the top of the bar, and the marker stops at 0.
    /// </summary>
    [Theory]
    [InlineData("Cannon", "Soda", 0, 0.8f, 0.8f, 0.45f, 0.55f)]
    [InlineData("Cannon", "Soda", 1, 0.3f, 0.3f, 0.15f, 0.25f)]
    [InlineData("Pumpkin", "DryIce", 1, 0.5f, 0.5f, 0.4f, 0.5f)]
    [InlineData("Bottle", "Soda", 1, -0.2f, 0f, 0.02f, 0.12f)]
    public void The_marker_sits_at_the_fill_value_and_the_band_over_the_current_good_range(string tool, string first,
        int changedmaterial, float fillValue, float markerAt, float bandTop, float bandBottom)
    {
        // Positions are fractions of the bar's height from its top: the fill value falls as the tool fills.
        var g = new GaugeScene(tool, first, changedmaterial, fillValue);
        g.Source.SetActive(true);
        g.World.Step();

        // For the first row this is 460 + 1000 × 0.8 = 1260. The marker keeps its own size; only
        // its place changes.
        Assert.Equal(BarTop + BarHeight * markerAt, g.Marker.ScreenRect.Center.Y, 2);
        Assert.Equal(new Vector2(60f, 8f), g.Marker.ScreenRect.Size);
        Assert.True(g.Band.SceneObject.ActiveSelf);
        UiRectF band = g.Band.ScreenRect;
        Assert.Equal(BarTop + BarHeight * bandTop, band.Y, 2);
        Assert.Equal(BarTop + BarHeight * bandBottom, band.Y + band.Height, 2);
        // The band is given no size when the scene is built, so both its height and its full bar
        // width come from the gauge.
        Assert.Equal(g.Bar.ScreenRect.Width, band.Width);
        // The tube is filled from its bottom up to the marker.
        Assert.Equal(1f - markerAt, g.Tube.FillAmount, 4);
    }

    [Fact]
    public void The_bar_spans_the_fill_range_the_scene_gives_it()
    {
        var g = new GaugeScene(fillValue: 0.65f);
        // The bar now spans 0.9 down to 0.4, so the value 0.65 lies (0.65 - 0.4) / 0.5 = 0.5 of
        // the way from the top.
        g.Gauge.valueAtBottom = 0.9f;
        g.Gauge.valueAtTop = 0.4f;
        g.Source.SetActive(true);
        g.World.Step();
        Assert.Equal(BarTop + BarHeight * 0.5f, g.Marker.ScreenRect.Center.Y, 1);
        // Cannon's first good range, 0.45 to 0.55, lies 10 % to 30 % from the top.
        Assert.Equal(BarTop + BarHeight * 0.1f, g.Band.ScreenRect.Y, 1);
        Assert.Equal(BarTop + BarHeight * 0.3f, g.Band.ScreenRect.Y + g.Band.ScreenRect.Height, 1);
    }

    [Fact]
    public void The_marker_follows_the_pour_and_the_band_hides_once_nothing_is_judged()
    {
        var g = new GaugeScene(fillValue: 0.8f);
        g.Source.SetActive(true);
        g.World.Step();
        float before = g.Marker.ScreenRect.Center.Y;

        g.Controller.reduselevel = 0.6f;
        g.World.Step();
        // Y grows downward, so a falling fill value moves the marker to a smaller Y.
        Assert.True(g.Marker.ScreenRect.Center.Y < before);

        // At a count of 2 there is no range left to judge. The source is still shown, so the
        // marker must stay while the band goes.
        g.Controller.changedmaterial = 2;
        g.World.Step();
        Assert.False(g.Band.SceneObject.ActiveSelf);
        Assert.True(g.Marker.SceneObject.ActiveSelf);
    }
}
