/*
 * Checks what the workshop controller does in its first frame: it picks a race scene from the
 * level, notes where the camera stands and tints a material, and does none of these without a
 * level counter.
 */
using RocketEngine;

namespace Game.Tests.Build;

public class RaceSceneChoiceTests
{
    /// <summary>
    /// The scene alternates in blocks of five levels: 1 to 5 rocket, 6 to 10 pod, 11 to 15 rocket.
    /// The cases sit on the block edges, where an off-by-one would show.
    /// </summary>
    [Theory]
    [InlineData(1, "Race_Scene-Rocket")]
    [InlineData(5, "Race_Scene-Rocket")]
    [InlineData(6, "Race_Scene-Pod")]
    [InlineData(10, "Race_Scene-Pod")]
    [InlineData(11, "Race_Scene-Rocket")]
    [InlineData(15, "Race_Scene-Rocket")]
    [InlineData(16, "Race_Scene-Pod")]
    [InlineData(20, "Race_Scene-Pod")]
    [InlineData(21, "Race_Scene-Rocket")]
    public void The_level_picks_the_race_scene(int level, string raceScene)
    {
        var w = new WorkshopScene(level: level);
        w.World.Step();
        Assert.Equal(raceScene, w.Controller.RaceScene!.Name);
    }

    [Fact]
    public void The_first_frame_records_the_camera_and_tints_the_see_through_tools()
    {
        var w = new WorkshopScene();
        w.World.Step();
        Assert.Equal(w.Camera.Transform.Position, w.Controller.InitialCameraPosition);
        Assert.Equal(new Color(0.631f, 0.6313f, 0.6313f, 0.388f), w.ToolsTransparent.Color);
    }

    [Fact]
    public void Without_a_level_counter_no_race_scene_is_chosen_and_the_first_frame_ends()
    {
        // The level is still 1 here; only the object carrying GameController is left out.
        var w = new WorkshopScene(gameController: false);
        Color before = w.ToolsTransparent.Color;
        w.World.Step();
        Assert.Null(w.Controller.RaceScene);
        Assert.Equal(default, w.Controller.InitialCameraPosition);
        Assert.Equal(before, w.ToolsTransparent.Color);
    }
}
