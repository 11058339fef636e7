using RocketWorkshop.Desktop.Window;

namespace Desktop.Tests.Window;

public class FrameButtonTests
{
    // Each frame as the device saw it: "." up, "D" down now, "t" pressed and released within the frame, "p" pressed
    // and still down, "2" pressed and released twice; and the states the game is shown, one a frame.
    [Theory]
    [InlineData("t...", "D...")]
    [InlineData("pDD.", "DDD.")]
    [InlineData("2...", "D.D.")]
    [InlineData("tt..", "D.D.")]
    [InlineData("pDtD", "DD.D")]
    [InlineData("....", "....")]
    public void Every_press_is_shown_down_once_and_up_before_the_next(string device, string shown)
    {
        var button = new FrameButton();
        var seen = new System.Text.StringBuilder();
        foreach (char frame in device)
        {
            bool downNow = frame is 'D' or 'p';
            int presses = frame switch { 't' or 'p' => 1, '2' => 2, _ => 0 };
            seen.Append(button.Next(downNow, presses) ? 'D' : '.');
        }
        Assert.Equal(shown, seen.ToString());
    }

    [Fact]
    public void A_flood_of_presses_is_not_replayed_for_long()
    {
        var button = new FrameButton();
        int shownDown = button.Next(false, 1000) ? 1 : 0;
        for (int i = 0; i < 20; i++) shownDown += button.Next(false, 0) ? 1 : 0;
        Assert.InRange(shownDown, 1, 4);
    }
}
