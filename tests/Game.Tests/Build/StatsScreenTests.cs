/*
 * Tests the screen that sums two chosen materials' ratings, names and pictures them, and fills
 * three bars. Each test builds a StatsScene, whose World runs the building callback during
 * construction, so the screen's fields can be read before the first frame. Stepping the world then
 * drives the screen, and the tests read its totals, texts, fill amounts and child visibility.
 * Default frames last 0.02 seconds; the timing test passes quarter-second frames to land exactly
 * on its limits.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Build;

public class StatsScreenTests
{
    /// <summary>
    /// One list names the workshop materials and the pictures in both holders, so all three share
    /// the same names and order.
    /// </summary>
    private static readonly string[] Pictures = ["Gun_Powder", "Soda", "DryIce", "LiquidNitrogen", "Spray"];

    /// <summary>A stats screen shown from the start, for two chosen materials; <c>ratings</c> gives a pour source's ratings by name.</summary>
    private sealed class StatsScene
    {
        public StatsScene(string first, string second, Dictionary<string, (float Power, float Speed, float Handling)>? ratings = null,
            int secondPictureCount = 5)
        {
            World = new World(s =>
            {
                var controller = Make.Object(s, "Workshop").AddComponent<Pouring_Controller>();
                // The two picks are separate objects that merely share a name with an entry of
                // Fuse_Materials. They never carry a pour source, so ratings can reach the totals
                // only through the entry of the same name.
                controller.SelectedMaterial_1 = Make.Object(s, first, active: false);
                controller.SelectedMaterial_2 = Make.Object(s, second, active: false);
                var materials = new List<SceneObject>();
                foreach (string name in Pictures)
                {
                    SceneObject material = Make.Object(s, name, active: false);
                    // A material missing from the ratings gets no GunPowderPouring at all, which
                    // is different from one with zero ratings: its share then comes from the fixed
                    // 25, 15 and 26.
                    if (ratings is not null && ratings.TryGetValue(name, out var r))
                    {
                        var source = material.AddComponent<GunPowderPouring>();
                        source.elValues.power = r.Power;
                        source.elValues.speed = r.Speed;
                        source.elValues.handeling = r.Handling;
                    }
                    materials.Add(material);
                }
                controller.Fuse_Materials = materials.ToArray();

                SceneObject screen = Make.Object(s, "StatsScreen");
                // Reveal has to be the screen's first child and Cover its second, because the
                // timed show and hide are expected by child position. Anything created under the
                // screen before them would shift both.
                Reveal = Make.Object(s, "Reveal", screen, active: false);
                Cover = Make.Object(s, "Cover", screen);
                Screen = screen.AddComponent<Transition_ScreenController>();
                Screen.material1 = Make.Object(s, "Name1", screen).AddComponent<Label>();
                Screen.material2 = Make.Object(s, "Name2", screen).AddComponent<Label>();
                // The placeholder makes an untouched label recognisable: a name with no display
                // text leaves "?" standing.
                Screen.material1.Text = Screen.material2.Text = "?";
                Screen.obj1 = Make.Object(s, "Pictures1", screen);
                Screen.obj2 = Make.Object(s, "Pictures2", screen);
                foreach (string name in Pictures) Make.Object(s, name, Screen.obj1);
                // Take cuts from the end, so a count of 3 leaves out LiquidNitrogen and Spray in
                // the second holder while the first keeps all five.
                foreach (string name in Pictures.Take(secondPictureCount)) Make.Object(s, name, Screen.obj2);
                Screen.Speed = Make.Object(s, "SpeedBar", screen).AddComponent<Image>();
                Screen.power = Make.Object(s, "PowerBar", screen).AddComponent<Image>();
                Screen.Handling = Make.Object(s, "HandlingBar", screen).AddComponent<Image>();
                // Bars start empty because the tests take the first fill above zero as the moment
                // a bar starts.
                Screen.Speed.FillAmount = Screen.power.FillAmount = Screen.Handling.FillAmount = 0f;
            });
        }

        public World World { get; }
        public Transition_ScreenController Screen { get; private set; } = null!;
        public SceneObject Reveal { get; private set; } = null!;
        public SceneObject Cover { get; private set; } = null!;

        /// <summary>
        /// Filters by ActiveSelf, so a picture counts as shown by its own switch even if a parent
        /// is hidden.
        /// </summary>
        public string[] ShownPictures(SceneObject holder)
            => Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();
    }

    /// <summary>
    /// Both materials fall back to the same ratings, so the totals are twice 25, 15 and 26: 50
    /// power, 30 speed and 52 handling.
    /// </summary>
    [Fact]
    public void Materials_without_a_pour_source_rate_25_15_26_each()
    {
        var st = new StatsScene("Soda", "DryIce");
        st.World.Step();
        Assert.Equal(50f, st.Screen.totalpower);
        Assert.Equal(30f, st.Screen.totalspeed);
        Assert.Equal(52f, st.Screen.totalhandling);
        Assert.Equal("SODA", st.Screen.material1!.Text);
        Assert.Equal("DRY ICE", st.Screen.material2!.Text);
        Assert.Equal(["Soda"], st.ShownPictures(st.Screen.obj1!));
        Assert.Equal(["DryIce"], st.ShownPictures(st.Screen.obj2!));
    }

    [Fact]
    public void The_same_material_twice_adds_its_pour_sources_ratings_twice()
    {
        var st = new StatsScene("Gun_Powder", "Gun_Powder", new() { ["Gun_Powder"] = (10f, 20f, 30f) });
        st.World.Step();
        Assert.Equal(20f, st.Screen.totalpower);
        Assert.Equal(40f, st.Screen.totalspeed);
        Assert.Equal(60f, st.Screen.totalhandling);
        Assert.Equal(["Gun_Powder"], st.ShownPictures(st.Screen.obj2!));
    }

    /// <summary>
    /// Display names are not always the object name in capitals: Spray shows as DEODORANT. Rocket
    /// stands for an unknown name and must leave the label as it was.
    /// </summary>
    [Theory]
    [InlineData("Soda", "SODA")]
    [InlineData("LiquidNitrogen", "LIQUID NITROGEN")]
    [InlineData("DryIce", "DRY ICE")]
    [InlineData("Gun_Powder", "GUN POWDER")]
    [InlineData("Spray", "DEODORANT")]
    [InlineData("Rocket", "?")]
    public void Each_material_shows_its_display_name(string material, string shown)
    {
        var st = new StatsScene(material, "Soda");
        st.World.Step();
        Assert.Equal(shown, st.Screen.material1!.Text);
    }

    [Fact]
    public void The_bars_fill_one_after_another_from_one_second_on()
    {
        var st = new StatsScene("Soda", "DryIce");
        Image[] bars = [st.Screen.Speed!, st.Screen.power!, st.Screen.Handling!];
        // Each target is the total divided by 100, in the order speed, power, handling: 30, 50 and
        // 52 give 0.30, 0.50 and 0.52.
        float[] targets = [0.30f, 0.50f, 0.52f];
        var started = new float?[3];
        var previousAtStart = new float[3];
        // 500 frames of 0.02 seconds cover 10 seconds, enough for the last bar to come within
        // three decimals of its target.
        for (int frame = 1; frame <= 500; frame++)
        {
            // Fills are copied before the step, so when a bar first moves, before[i - 1] tells how
            // full its predecessor was at the end of the previous frame.
            float[] before = bars.Select(b => b.FillAmount).ToArray();
            st.World.Step();
            for (int i = 0; i < 3; i++)
            {
                if (started[i] is null && bars[i].FillAmount > 0f)
                {
                    started[i] = frame * 0.02f;
                    previousAtStart[i] = i == 0 ? 0f : before[i - 1];
                }
            }
        }

        // Frame 50 ends at exactly 1.00 second, which is not yet past the delay; frame 51, at
        // 1.02, is the first to move the bar.
        Assert.Equal(1.02f, started[0]!.Value, 3);
        Assert.True(started[1] > started[0] && started[2] > started[1]);
        // A bar may start only once the one before it has reached 98% of its target: 0.294 for
        // speed, then 0.49 for power.
        Assert.True(previousAtStart[1] >= 0.98f * targets[0]);
        Assert.True(previousAtStart[2] >= 0.98f * targets[1]);
        // A bar stops easing once the next one starts; the last keeps easing toward its total.
        for (int i = 0; i < 2; i++) Assert.InRange(bars[i].FillAmount, 0.98f * targets[i], targets[i]);
        Assert.Equal(targets[2], bars[2].FillAmount, 3);
    }

    [Fact]
    public void A_total_above_100_fills_its_bar_and_the_later_bars_still_fill()
    {
        // Doubling the ratings gives 20 power, 120 speed and 40 handling. The speed bar must aim
        // for a full 1 and not 1.2; otherwise the 98% mark that releases the power bar could be
        // out of reach.
        var st = new StatsScene("Gun_Powder", "Gun_Powder", new() { ["Gun_Powder"] = (10f, 60f, 20f) });
        st.World.Run(10f);
        Assert.Equal(120f, st.Screen.totalspeed);
        Assert.InRange(st.Screen.Speed!.FillAmount, 0.98f, 1f);
        Assert.InRange(st.Screen.power!.FillAmount, 0.98f * 0.2f, 0.2f);
        Assert.Equal(0.4f, st.Screen.Handling!.FillAmount, 3);
    }

    [Fact]
    public void The_first_child_shows_after_5_seconds_and_the_second_hides_after_55_once()
    {
        // Quarter-second frames reach exactly 5 and 5.5 s, which are not yet past.
        var st = new StatsScene("Soda", "Spray");
        // Twenty quarter-second frames end at exactly 5 seconds. The 21st, at 5.25, shows Reveal;
        // the 22nd, at 5.5, still leaves Cover alone; the 23rd, at 5.75, hides it.
        st.World.Run(5f, 0.25f);
        Assert.False(st.Reveal.ActiveSelf);
        st.World.Step(0.25f);
        Assert.True(st.Reveal.ActiveSelf);
        Assert.True(st.Cover.ActiveSelf);
        st.World.Step(0.25f);
        Assert.True(st.Cover.ActiveSelf);
        st.World.Step(0.25f);
        Assert.False(st.Cover.ActiveSelf);

        // Both switches are turned back by hand after they have fired. Another second must not
        // repeat either, which proves that each happens once and is not reapplied every frame.
        st.Reveal.SetActive(false);
        st.Cover.SetActive(true);
        st.World.Run(1f, 0.25f);
        Assert.False(st.Reveal.ActiveSelf);
        Assert.True(st.Cover.ActiveSelf);
    }

    /// <summary>
    /// With five pictures against three, the screen does no selection: all five stay on and the
    /// totals stay 0. Three seconds is well past the one-second delay, so an empty speed bar is not
    /// just one that has yet to start.
    /// </summary>
    [Fact]
    public void Fewer_second_pictures_than_first_switch_no_picture_and_add_no_total()
    {
        var st = new StatsScene("Soda", "Spray", secondPictureCount: 3);
        st.World.Run(3f);
        Assert.Equal(5, st.ShownPictures(st.Screen.obj1!).Length);
        Assert.Equal(0f, st.Screen.totalspeed);
        Assert.Equal(0f, st.Screen.Speed!.FillAmount);
    }
}
