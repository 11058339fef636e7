/*
 * Checks the pod, bot rocket and podium models against the layout that racing code needs: named
 * parts, their parents, axes and positions. The models are built without a parent in a new world,
 * and positions and axes are read in world space. Forward is +Z, left is -X and an exhaust blows
 * along its own up axis.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop.Scenes;

namespace Game.Tests.Props;

public class RacerModelTests
{
    [Fact]
    public void A_pod_has_its_leaning_parts_mounts_with_a_seat_first_and_exhausts_at_the_back()
    {
        (_, ModelKit kit) = Props.NewWorld();
        SceneObject pod = RacerModels.Pod(kit, null, Palette.Blue);

        foreach (string part in new[] { "ShipBody", "PodBody", "RocketMountL", "RocketMountR" })
        {
            SceneObject o = pod.FindDescendant(part)!;
            // A direct child of the pod, not merely a descendant, so that its local rotation is
            // measured against the pod itself.
            Assert.Same(pod, o.Parent);
            // The lean is written straight into the local rotation, so these rest unrotated.
            Assert.Equal(Quaternion.Identity, o.Transform.LocalRotation);
        }
        Assert.Equal(Palette.Blue, pod.FindDescendant("ShipBody")!.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        foreach (string mount in new[] { "RocketMountL", "RocketMountR" })
        {
            // The seat has to be child 0 of its mount. Its scale of one keeps a rocket placed on
            // it at the rocket's own size.
            Transform seat = pod.FindDescendant(mount)!.Transform.GetChild(0);
            Assert.Equal("Seat", seat.SceneObject.Name);
            Assert.Equal(Vector3.One, seat.LocalScale);
            // Rockets are modelled standing along +Y, so the seat turns that axis to +Z, within
            // about 8 degrees.
            Assert.True(seat.Up.Z > 0.99f, "a mounted rocket lies nose forward");
        }
        Assert.True(pod.FindDescendant("RocketMountL")!.Transform.Position.X < 0f);
        Assert.True(pod.FindDescendant("RocketMountR")!.Transform.Position.X > 0f);
        foreach (string exhaust in new[] { "ExhaustL", "ExhaustR" })
        {
            Transform t = pod.FindDescendant(exhaust)!.Transform;
            Assert.True(t.Position.Z < -1.8f, $"{exhaust} is at the back");
            // The up axis points to -Z here, opposite to the seats, so the exhaust leaves behind
            // the pod.
            Assert.True(t.Up.Z < -0.99f, $"{exhaust} blows backward");
        }
        BoundingBox b = Props.Bounds(pod);
        Assert.InRange(b.Size.X, 2.8f, 3.2f);
        Assert.InRange(b.Size.Y, 0.8f, 1.2f);
        Assert.InRange(b.Size.Z, 3.8f, 4.3f);
    }

    [Fact]
    public void Bot_rockets_differ_in_colour_and_blow_down_from_the_ground()
    {
        (_, ModelKit kit) = Props.NewWorld();
        var colours = new HashSet<Color>();
        // Five variants are tried, and the set further down ends at five only if each has a colour
        // of its own.
        for (int i = 0; i < 5; i++)
        {
            SceneObject bot = RacerModels.BotRocket(kit, null, i);
            colours.Add(bot.FindDescendant("Body")!.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
            BoundingBox b = Props.Bounds(bot);
            Assert.InRange(b.Min.Y, -0.02f, 0.02f);
            Assert.InRange(b.Max.Y, 1.35f, 1.65f);
            Assert.InRange(bot.FindDescendant("Exhaust")!.Transform.Position.Y, -0.01f, 0.01f);
        }
        Assert.Equal(5, colours.Count);
    }

    [Fact]
    public void The_podium_puts_first_place_highest_in_the_middle_second_left_third_right()
    {
        (_, ModelKit kit) = Props.NewWorld();
        SceneObject podium = RacerModels.Podium(kit, null);
        Vector3 p1 = podium.FindDescendant("Place1")!.Transform.Position;
        Vector3 p2 = podium.FindDescendant("Place2")!.Transform.Position;
        Vector3 p3 = podium.FindDescendant("Place3")!.Transform.Position;

        // Both comparisons are strict, so two places at equal height would fail.
        Assert.True(p1.Y > p2.Y && p2.Y > p3.Y);
        Assert.True(p2.X < p1.X && p1.X < p3.X);
        // The first-place marker must be within 0.01 of the podium's highest vertex: a figure put
        // there stands on the top step, and nothing rises above it.
        Assert.Equal(Props.Bounds(podium).Max.Y, p1.Y, 0.01f);
    }
}
