using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using World = RocketEngine.Game;

namespace Game.Tests.Race;

public class MarkerLanesTests
{
    private const float Frame = 1f / 60f;
    private const float Span = 600f;
    private const float PlayerSize = 40f;
    private const float BotSize = 24f;

    public static TheoryData<bool, float[], float[]> Bars => new()
    {
        // on a bar upright or flat: each racer's progress (the player's first), and where its marker stands across the bar;
        // markers 40 and 24 wide, neighbours overlapping by 6: the player's 26 from a bot's, two bots' 18 apart
        { true, new[] { 0f, 0f, 0f, 0f }, new[] { -13f, 13f, -39f, 31f } },    // all on the start line, the player's nearest it
        { false, new[] { 0f, 0f, 0f, 0f }, new[] { -13f, 13f, -39f, 31f } },
        { true, new[] { 0.3f, 0.3f, 0.3f }, new[] { 0f, -26f, 26f } },           // the player's on the line, one each side
        { true, new[] { 0f, 0.5f, 1f }, new[] { 0f, 0f, 0f } },                  // apart: all on the line
        { false, new[] { 0.5f, 0.9f, 0.5f, 0.9f }, new[] { -13f, -9f, 13f, 9f } }, // two pairs, each side by side
        { true, new[] { 0.2f, 0.21f, 0.22f }, new[] { 0f, -26f, 26f } },         // a chain of near ones counts as level
        { true, new[] { 0.6f, 0.4f, 0.4f }, new[] { 0f, -9f, 9f } },             // the player ahead alone, two bots level behind
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void Markers_of_level_racers_stand_side_by_side_and_keep_their_places_along_the_bar(bool vertical, float[] progress, float[] across)
    {
        (World game, Slider[] sliders, RacerMarker[] markers) = Build(progress.Length, vertical);
        for (int i = 0; i < progress.Length; i++) sliders[i].Value = progress[i];
        for (int f = 0; f < 90; f++) game.Step(Frame);

        for (int i = 0; i < progress.Length; i++)
        {
            Vector3 at = markers[i].Transform.LocalPosition;
            float along = progress[i] * Span - Span * 0.5f;
            Assert.Equal(vertical ? -along : along, vertical ? at.Y : at.X, 2);
            Assert.Equal(across[i], vertical ? at.X : at.Y, 1);
        }
    }

    [Fact]
    public void A_hidden_racers_marker_takes_no_place_in_the_row()
    {
        (World game, Slider[] sliders, RacerMarker[] markers) = Build(3, vertical: true);
        markers[1].SceneObject.SetActive(false);
        for (int f = 0; f < 90; f++) game.Step(Frame);

        Assert.Equal(-13f, markers[0].Transform.LocalPosition.X, 1);
        Assert.Equal(13f, markers[2].Transform.LocalPosition.X, 1);
    }

    private static (World, Slider[], RacerMarker[]) Build(int count, bool vertical)
    {
        var game = new World();
        var sliders = new Slider[count];
        var markers = new RacerMarker[count];
        game.Scenes.Register("T", s =>
        {
            SceneObject bar = s.CreateObject("Bar");
            for (int i = 0; i < count; i++)
            {
                sliders[i] = s.CreateObject("Slider" + i, bar).AddComponent<Slider>();
                SceneObject dot = s.CreateObject("Dot", sliders[i].SceneObject);
                float size = i == 0 ? PlayerSize : BotSize;
                dot.AddComponent<UIRect>().Size = new Vector2(size, size);
                markers[i] = dot.AddComponent<RacerMarker>();
                markers[i].slider = sliders[i];
                markers[i].span = Span;
                markers[i].vertical = vertical;
            }
            MarkerLanes lanes = bar.AddComponent<MarkerLanes>();
            lanes.SetMarkers(markers);
            lanes.level = 30f;
            lanes.gap = -6f;
        });
        game.LoadScene("T");
        return (game, sliders, markers);
    }

    /// <summary>Both races at three window shapes; level 4 races every rocket bot, the pod race always races three.</summary>
    public static TheoryData<string, float, float> RacesAndWindows => new()
    {
        { "pod", 540f, 960f }, { "pod", 1280f, 720f }, { "pod", 1080f, 1920f },
        { "rocket", 540f, 960f }, { "rocket", 1280f, 720f }, { "rocket", 1080f, 1920f },
    };

    [Theory]
    [MemberData(nameof(RacesAndWindows))]
    public void At_the_start_every_racers_marker_shows_and_the_players_is_drawn_over_the_rest(string race, float width, float height)
    {
        SceneObject bars = BarsAtTheStart(race, width, height);
        MarkerLanes lanes = bars.GetComponent<MarkerLanes>()!;
        var shown = lanes.markers.Where(m => m.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(race == "pod" ? 4 : 5, shown.Count);
        Assert.Same(lanes.markers[0], shown[0]);

        var centres = shown.Select(m => m.SceneObject.GetComponent<UIRect>()!.ScreenRect).ToList();
        for (int a = 0; a < centres.Count; a++)
        {
            for (int b = a + 1; b < centres.Count; b++)
            {
                // No marker's middle lies under another's: each colour shows.
                float apart = Vector2.Distance(centres[a].Center, centres[b].Center);
                Assert.True(apart > 0.5f * MathF.Min(centres[a].Width, centres[b].Width) + 1f,
                    $"markers {a} and {b} are {apart} apart at {width}x{height}");
            }
        }
        // Drawn in hierarchy order: the player's comes after every bot's.
        List<SceneObject> drawn = DrawOrder(bars);
        int player = drawn.IndexOf(shown[0].SceneObject);
        Assert.All(shown.Skip(1), m => Assert.True(drawn.IndexOf(m.SceneObject) < player));
    }

    [Theory]
    [MemberData(nameof(RacesAndWindows))]
    public void No_racers_fill_is_drawn_over_any_racers_marker(string race, float width, float height)
    {
        SceneObject bars = BarsAtTheStart(race, width, height);
        List<SceneObject> drawn = DrawOrder(bars);
        var fills = drawn.Where(o => o.GetComponent<Slider>() is not null).ToList();
        var markers = bars.GetComponent<MarkerLanes>()!.markers.Select(m => m.SceneObject).ToList();
        Assert.NotEmpty(fills);
        int lastFill = fills.Max(drawn.IndexOf);
        Assert.All(markers, m => Assert.True(drawn.IndexOf(m) > lastFill, $"{m.Parent!.Name}'s marker is drawn under a fill"));
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 720f)]
    [InlineData(1080f, 1920f)]
    public void On_the_climb_bar_the_players_tag_reads_at_a_glance(float width, float height)
    {
        SceneObject bars = BarsAtTheStart("rocket", width, height);
        SceneObject marker = bars.GetComponent<MarkerLanes>()!.markers[0].SceneObject;
        // The tag's letters on the window, in window pixels: the font's size, every scale applied.
        Label tag = marker.FindDescendant("You")!.GetComponentInChildren<Label>()!;
        Assert.Equal("YOU", tag.Text);
        float onWindow = tag.FontSize * tag.SceneObject.GetComponent<UIRect>()!.ScreenScale.Y * Viewport.ScaleFor(width, height);
        Assert.True(onWindow >= 18f, $"\"YOU\" is set {onWindow:0.0} px high at {width}x{height}");
    }

    /// <summary>The race's "ProgressBars" a second into its start, on a window of <paramref name="width"/> x <paramref name="height"/>.</summary>
    private static SceneObject BarsAtTheStart(string race, float width, float height)
    {
        LevelWorld world = race == "pod" ? LevelWorld.AtPodRace() : LevelWorld.AtRocketRace(level: 4);
        world.Game.Viewport = Viewport.ForWindow(width, height);
        world.Run(1f);
        return (race == "pod" ? world.PodRoot : world.RaceRoot).FindDescendant("ProgressBars")!;
    }

    private static List<SceneObject> DrawOrder(SceneObject root)
    {
        var all = new List<SceneObject> { root };
        for (int i = 0; i < root.ChildCount; i++) all.AddRange(DrawOrder(root.GetChild(i)));
        return all;
    }
}
