/*
 * Pins the table of fill windows by tool and pour, and the rule that tells which pour is running.
 * FillWindows.IsSecondPour turns the count of material changes into a nullable flag, and
 * FillWindows.For takes such a flag to choose a window. The numbers are repeated here, so a change
 * of tuning has to be made in both places.
 */
using RocketWorkshop;

namespace Game.Tests.Build;

public class FillWindowsTests
{
    [Theory]
    [InlineData("Cannon", false, false, 0.55f, 0.45f, 0.55f)]
    [InlineData("Cannon", true, false, 0.25f, 0.15f, 0.25f)]
    [InlineData("Cannon", false, true, 0.55f, 0.45f, 0.55f)]
    [InlineData("fire extinguisher", false, false, 1.0f, 0.9f, 1.0f)]
    [InlineData("fire extinguisher", true, false, 0.67f, 0.57f, 0.67f)]
    [InlineData("Pumpkin", false, false, 0.5f, 0.4f, 0.5f)]
    [InlineData("Pumpkin", false, true, 0.8f, 0.4f, 0.5f)]
    [InlineData("Pumpkin", true, false, 0.2f, 0.1f, 0.2f)]
    [InlineData("Hat", false, false, 0.81f, 0.71f, 0.81f)]
    [InlineData("Hat", true, false, 0.63f, 0.53f, 0.63f)]
    [InlineData("Bottle", false, false, 0.47f, 0.37f, 0.47f)]
    [InlineData("Bottle", true, false, 0.12f, 0.02f, 0.12f)]
    public void Each_tool_and_pour_has_its_window_with_strict_ends(string tool, bool secondPour, bool firstIsDryIce,
        float bound, float low, float high)
    {
        FillWindow window = FillWindows.For(tool, secondPour, firstIsDryIce)!;
        Assert.Equal(new FillWindow(bound, low, high), window);

        // All limits are strict. For 0.55 the value itself does not end the pour, but the next
        // smaller float does; BitDecrement and BitIncrement give those direct neighbours.
        Assert.False(window.Ends(bound));
        Assert.True(window.Ends(MathF.BitDecrement(bound)));
        Assert.False(window.IsGood(low));
        Assert.True(window.IsGood(MathF.BitIncrement(low)));
        Assert.False(window.IsGood(high));
        Assert.True(window.IsGood(MathF.BitDecrement(high)));
    }

    [Fact]
    public void A_tool_the_windows_do_not_know_has_none()
    {
        Assert.Null(FillWindows.For("Rocket", secondPour: false, firstIsDryIce: false));
        // The order of the names is compared too.
        Assert.Equal(["Cannon", "fire extinguisher", "Pumpkin", "Hat", "Bottle"], FillWindows.ToolNames);
    }

    /// <summary>
    /// Dry ice in first place shifts the count: after one change the first real pour is still
    /// running, hence false. From two changes on no pour is left, hence null.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, null)]
    [InlineData(3, true, null)]
    public void The_pour_follows_from_the_changes_and_dry_ice_first(int changedmaterial, bool firstIsDryIce, bool? secondPour)
        => Assert.Equal(secondPour, FillWindows.IsSecondPour(changedmaterial, firstIsDryIce));
}
