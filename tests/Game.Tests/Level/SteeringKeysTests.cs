/*
 * Feeds arrow keys to the game's input at different stages and checks whether they act as a held
 * pointer, which they may do in the two races but not on the choosing or pouring screens.
 */
using Game.Tests.TestKit;

namespace Game.Tests.Level;

/// <summary>The arrow keys steer in the races and are no pointer anywhere else.</summary>
public class SteeringKeysTests
{
    [Theory]
    [InlineData("choose", false)]
    [InlineData("pour", false)]
    [InlineData("rocket race", true)]
    [InlineData("pod race", true)]
    public void A_held_arrow_key_holds_the_pointer_only_in_a_race(string stage, bool steers)
    {
        LevelWorld w = stage switch
        {
            "choose" => LevelWorld.AtChoose(),
            "pour" => LevelWorld.AtPour("Cannon", "Soda", "Spray"),
            "rocket race" => LevelWorld.AtRocketRace(),
            _ => LevelWorld.AtPodRace(),
        };
        w.Game.Input.FeedKey("Right", true);
        // The key is fed first and a frame run before the input is read; in a race, Right must
        // then give one touch and a positive Mouse X.
        w.Step();

        Assert.Equal(steers, w.Game.Input.PointerHeld);
        Assert.Equal(steers ? 1 : 0, w.Game.Input.TouchCount);
        Assert.Equal(steers, w.Game.Input.GetAxis("Mouse X") > 0f);
    }

    [Fact]
    public void After_a_race_is_reloaded_the_keys_are_no_pointer_on_the_tool_screen()
    {
        LevelWorld w = LevelWorld.AtRocketRace();
        // Reloading leaves the race for the tool screen, so steering switched on by the race must
        // not outlive its scene.
        w.Scene.Reload();
        w.Step(2);
        w.Game.Input.FeedKey("Left", true);
        w.Step();
        Assert.False(w.Game.Input.PointerHeld);
    }
}
