/*
 * Checks that the dot beside each place in the standings takes the colour of the racer named
 * there. The first test wires a PlaceColourKey to hand-made labels and dots and feeds it fixed
 * texts. The second plays the real pod race and compares each dot with that racer's own marker
 * while the order changes.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using World = RocketEngine.Game;

namespace Game.Tests.Pod;

public class PlaceColourKeyTests
{
    /// <summary>
    /// Racers and Colours are parallel: the same index gives a name and its colour, so they must be
    /// reordered together.
    /// </summary>
    private static readonly string[] Racers = { "You", "Bot 1", "Bot 2" };
    private static readonly Color[] Colours = { new(0.2f, 0.5f, 1f), new(1f, 0.2f, 0.2f), new(0.6f, 0.3f, 0.9f) };

    /// <summary>
    /// The numbers index into Racers, and -1 means no match. "Bot 12" must not pass for "Bot 1", so
    /// the whole name has to agree, and a bare "-" names nobody.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1 . You", "2 . Bot 1", "3 . Bot 2" }, new[] { 0, 1, 2 })]
    [InlineData(new[] { "1 . Bot 2", "2 . You", "3 . Bot 1" }, new[] { 2, 0, 1 })]
    [InlineData(new[] { "1 . Bot 12", "2 . Bot 1", "-" }, new[] { -1, 1, -1 })]
    public void Each_place_shows_the_colour_of_the_racer_it_names_and_none_for_an_unknown_name(string[] places, int[] racer)
    {
        var game = new World();
        var labels = new Label[places.Length];
        var dots = new Image[places.Length];
        game.Scenes.Register("T", s =>
        {
            SceneObject strip = s.CreateObject("Standings");
            for (int i = 0; i < labels.Length; i++)
            {
                labels[i] = s.CreateObject("Rank " + (i + 1), strip).AddComponent<Label>();
                dots[i] = s.CreateObject("Key", labels[i].SceneObject).AddComponent<Image>();
            }
            PlaceColourKey key = strip.AddComponent<PlaceColourKey>();
            key.ranks = labels;
            key.dots = dots;
            key.racers = Racers;
            key.colours = Colours;
        });
        game.LoadScene("T");
        // The texts are set after loading, so the key has to pick them up during the one step that
        // follows.
        for (int i = 0; i < labels.Length; i++) labels[i].Text = places[i];
        game.Step(1f / 60f);

        for (int i = 0; i < labels.Length; i++)
        {
            Assert.Equal(racer[i] >= 0, dots[i].Enabled);
            // A dot without a match is switched off, so its colour is not checked.
            if (racer[i] >= 0) Assert.Equal(Colours[racer[i]], dots[i].Color);
        }
    }

    [Fact]
    public void In_the_pod_race_the_dot_beside_each_listed_name_has_that_racers_marker_colour_as_the_places_change()
    {
        var w = LevelWorld.AtPodRace();
        // A start tap far off every band: the bots pull away, so the places change.
        w.PodStart.startingarrow!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f);
        w.Tap();
        SceneObject strip = w.Object("Standings");
        bool reordered = false;
        for (int second = 0; second < 12; second++)
        {
            w.Run(1f);
            for (int place = 1; place <= 4; place++)
            {
                Label label = strip.FindDescendant("Rank " + place)!.GetComponent<Label>()!;
                // In "2 . Bot 1" the separator starts at index 1, and skipping its three
                // characters leaves "Bot 1".
                string name = label.Text[(label.Text.IndexOf(" . ", StringComparison.Ordinal) + 3)..];
                Image key = label.SceneObject.FindDescendant("Key")!.GetComponent<Image>()!;
                // The expected colour comes from the racer's marker in the same strip, so the test
                // holds whatever colours the scene uses.
                Image marker = strip.FindDescendant(name + " Marker")!.FindDescendant("Dot")!.GetComponent<Image>()!;
                Assert.True(key.Enabled, $"no key beside \"{label.Text}\"");
                Assert.Equal(marker.Color, key.Color);
            }
            // Once set, this stays true. Without it, the test could pass on an order that never
            // changed.
            reordered |= strip.FindDescendant("Rank 1")!.GetComponent<Label>()!.Text != "1 . You";
        }
        Assert.True(reordered, "the places never changed");
    }
}
