/*
 * Checks two small race displays in bare scenes of their own: RacerMarker, which places a dot
 * along a progress bar, and OwnPlaceHighlight, which colours the player's line in the standings.
 * Each test builds its objects in a scene callback, loads the scene, sets the input and steps one
 * frame before reading the result.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using World = RocketEngine.Game;

namespace Game.Tests.Race;

public class RaceMarkerTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(true, 0f, 0f, 300f)]     // at the start the marker stands at the bar's foot (down is +y on the canvas)
    [InlineData(true, 0.25f, 0f, 150f)]
    [InlineData(true, 1f, 0f, -300f)]    // at the finish line, at its top
    [InlineData(false, 0f, -300f, 7f)]   // a flat bar runs left to right, the marker's height kept
    [InlineData(false, 0.75f, 150f, 7f)]
    public void A_marker_stands_where_its_racer_is_along_the_bar(bool vertical, float progress, float x, float y)
    {
        var game = new World();
        RacerMarker? marker = null;
        Slider? slider = null;
        game.Scenes.Register("T", s =>
        {
            slider = s.CreateObject("Slider").AddComponent<Slider>();
            // Starts at y = 7 to show which axis is left alone: a flat bar keeps the 7, an upright
            // one overwrites it.
            SceneObject dot = s.CreateObject("Dot", slider.SceneObject, new Vector3(0f, 7f, 0f));
            marker = dot.AddComponent<RacerMarker>();
            marker.slider = slider;
            // The bar is centred on zero, so 600 reaches from -300 to 300. Upright, y = 300 - 600
            // * progress, so 0.25 gives 150; flat, x = 600 * progress - 300, so 0.75 gives 150.
            marker.span = 600f;
            marker.vertical = vertical;
        });
        game.LoadScene("T");
        slider!.Value = progress;
        game.Step(Frame);
        Vector3 at = marker!.Transform.LocalPosition;
        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
    }

    [Theory]
    [InlineData(new[] { "1 . You", "2 . Bot 1", "3 . Bot 2" }, 0)]
    [InlineData(new[] { "1 . Bot 2", "2 . Bot 1", "3 . You" }, 2)]
    [InlineData(new[] { "1 . Bot 1", "2 . Bot 12", "3 . Bot 2" }, -1)]
    public void Only_the_players_own_place_is_picked_out(string[] places, int own)
    {
        var game = new World();
        var labels = new Label[places.Length];
        OwnPlaceHighlight? highlight = null;
        game.Scenes.Register("T", s =>
        {
            SceneObject strip = s.CreateObject("Standings");
            for (int i = 0; i < labels.Length; i++) labels[i] = s.CreateObject("Rank " + (i + 1), strip).AddComponent<Label>();
            highlight = strip.AddComponent<OwnPlaceHighlight>();
            highlight.ranks = labels;
        });
        game.LoadScene("T");
        for (int i = 0; i < labels.Length; i++) labels[i].Text = places[i];
        game.Step(Frame);
        // An own of -1 matches no index, so without the player in the list each label must have
        // the others' colour.
        for (int i = 0; i < labels.Length; i++) Assert.Equal(i == own ? highlight!.own : highlight!.others, labels[i].Color);
    }
}
