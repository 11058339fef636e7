using Game.Tests.TestKit;
using RocketEngine;

namespace Game.Tests.Level;

/// <summary>The race camera on the climb: the player's rocket large in the view, the nearest bot behind it still in frame.</summary>
public class ClimbFramingTests
{
    [Theory]
    [InlineData(1, 540f, 960f)]
    [InlineData(1, 1080f, 1920f)]
    [InlineData(1, 1280f, 720f)]
    [InlineData(5, 540f, 960f)]     // the longest climb
    public void Leading_the_climb_the_player_still_sees_the_nearest_bot_below_and_stays_large(int level, float width, float height)
    {
        LevelWorld world = LevelWorld.AtRocketRace(level);
        world.Game.Viewport = Viewport.ForWindow(width, height);
        Viewport view = world.Game.Viewport;
        world.Launch(0f);
        // From the moment the camera trails the rocket until the rocket nears the finish height.
        world.Run(0.6f);
        float finish = world.Race.Maximum_Height;
        int frames = 0;
        while (world.PlayerRocket.Transform.Position.Y < finish - 3f)
        {
            Assert.True(frames++ < 3600, "the rocket never reached the finish");
            Camera camera = world.Scene.ActiveCamera!;
            UiRectF player = ScreenBoxes.Model(camera, view, world.PlayerRocket)!.Value;
            Assert.True(player.Height >= 0.15f * view.Height, $"the rocket is {player.Height / view.Height:P0} of the height at {width}x{height}");

            float nearestTop = float.MaxValue;
            foreach (SceneObject bot in world.Bots.Where(b => b.ActiveInHierarchy))
            {
                if (ScreenBoxes.Model(camera, view, bot) is UiRectF seen) nearestTop = MathF.Min(nearestTop, seen.Y);
            }
            float y = world.PlayerRocket.Transform.Position.Y;
            Assert.True(nearestTop <= 0.95f * view.Height,
                $"at {y:0} m no bot shows at the bottom of the view (the nearest's top at {nearestTop:0} of {view.Height:0}) at {width}x{height}");
            world.Step();
        }
    }
}
