/*
 * Clears levels in a LevelWorld and compares the saved value with the controller's own, then tests
 * the check that judges a single saved key and value.
 */
using RocketEngine;
using RocketWorkshop;
using Game.Tests.TestKit;

namespace Game.Tests.Race;

/// <summary>The saved level's bounds: 1 or more, and a cleared last level stays the last.</summary>
public class SavedLevelTests
{
    /// <summary>
    /// At 2147483647 another step would overflow to a negative number, which the check below
    /// reports as damage, so the level stays put.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2147483646, 2147483647)]
    [InlineData(2147483647, 2147483647)]
    public void Clearing_a_level_raises_the_saved_level_up_to_the_largest(int level, int after)
    {
        var world = new LevelWorld(level);
        world.Scene.Find<GameController>()!.levelcleared();
        Assert.Equal(after, world.Game.Saved.Get("Level"));
        Assert.Equal(after, world.Scene.Find<GameController>()!.level);
    }

    /// <summary>
    /// The lower bound concerns the "Level" key alone: zero coins are a valid save.
    /// </summary>
    [Theory]
    [InlineData("Level", 0, "\"Level\" is 0, below 1")]
    [InlineData("Level", -2147483648, "\"Level\" is -2147483648, below 1")]
    [InlineData("Level", 1, null)]
    [InlineData("Coins", 0, null)]
    public void A_saved_level_below_1_is_a_damaged_save(string key, int value, string? problem)
    {
        Assert.Equal(problem, SavedLevel.Problem(key, value));
    }
}
