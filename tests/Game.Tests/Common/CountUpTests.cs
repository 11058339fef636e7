/*
 * Checks that CountUp turns a dollar amount written on a label into a climb from near zero up to
 * that amount, within about a second. The tests write label.Text as game code would, advance the
 * world and read the label back, since the component writes its progress into the same text.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Common;

public class CountUpTests
{
    private static (World World, Label Label) Amount()
    {
        Label label = null!;
        var world = new World(s =>
        {
            label = s.CreateObject("Amount").AddComponent<Label>();
            label.Text = "$0";
            label.SceneObject.AddComponent<CountUp>().label = label;
        });
        return (world, label);
    }

    private static int Shown(Label label)
    {
        // Fails on anything but a dollar sign and whole digits, so fractions and minus signs are
        // caught in mid-climb too.
        Assert.Matches(@"^\$\d+$", label.Text);
        return int.Parse(label.Text[1..]);
    }

    [Fact]
    public void An_amount_written_on_the_label_climbs_from_nothing_and_settles_on_it()
    {
        var (world, label) = Amount();
        world.Step();
        label.Text = "$187";
        world.Step();
        // Its first frame is the climb's first step: a few coins, not the whole amount.
        int last = Shown(label);
        Assert.InRange(last, 1, 20);

        for (int frame = 0; frame < 60; frame++)
        {
            world.Step();
            int shown = Shown(label);
            // The lower bound is the previous frame's amount: the climb may pause but never drop
            // back or overshoot.
            Assert.InRange(shown, last, 187);
            last = shown;
        }
        Assert.Equal(187, last);

        // The component's own last text must not be taken for a new amount and start another
        // climb.
        world.Run(1f);
        Assert.Equal("$187", label.Text);
    }

    [Fact]
    public void Half_way_through_the_amount_is_climbing()
    {
        var (world, label) = Amount();
        label.Text = "$200";
        world.Run(0.5f);
        Assert.InRange(Shown(label), 100, 199);
    }

    [Fact]
    public void A_new_amount_starts_the_climb_again_and_other_text_is_left_alone()
    {
        var (world, label) = Amount();
        label.Text = "$150";
        world.Run(2f);
        label.Text = "$240";
        world.Step();
        // At most a tenth of 240. A climb carrying on from the old $150 would already be above
        // this.
        Assert.InRange(Shown(label), 1, 24);
        world.Run(1.2f);
        Assert.Equal("$240", label.Text);

        label.Text = "Sold out";
        world.Run(0.5f);
        Assert.Equal("Sold out", label.Text);
    }
}
