/*
 * Drives the choice menus to "Mix it!" and checks the camera's way to the bench. One test casts a
 * grid of rays on every frame until Pouring_Controller's move flag drops, while the other checks
 * the veil that hides the jump into the workshop. MixIt starts both, and InWorkshop decides
 * whether a mesh that was hit belongs to the workshop.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.WorkshopStage;

/// <summary>From "Mix it!" to the camera's rest at the bench: what each frame shows.</summary>
public class HandOverViewTests
{
    public static TheoryData<float, float> Shapes => new() { { 540f, 960f }, { 1080f, 1920f }, { 1280f, 720f }, { 2560f, 1080f } };

    private static readonly string[] WorkshopSets = { "WorkshopRoom", "WorkshopTools", "WorkshopMaterials" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_frame_from_Mix_it_until_the_camera_rests_shows_the_workshop_from_outside_its_props(float width, float height)
    {
        LevelWorld w = LevelWorld.AtChoose();
        w.TapTool("Cannon");
        w.Click("nextmenu");
        w.TapMaterial("Soda");
        w.TapMaterial("Spray");
        w.Game.Viewport = Viewport.ForWindow(width, height);
        Viewport view = w.Game.Viewport;
        MixIt(w);

        int frame = 0;
        // The body runs before move is read, so the first frame after the click and the frame on
        // which the camera stops are both checked. The cap of 240 frames, 4 s, turns an endless
        // slide into a failure.
        do
        {
            w.Step();
            frame++;
            Assert.True(frame < 4 * 60, "the camera never came to rest at the bench");
            Camera camera = w.Scene.ActiveCamera!;
            Vector3 at = camera.Transform.Position;
            // The margin is the near plane's distance, so a prop close enough to be cut open by
            // that plane counts as well as one around the camera itself.
            Renderer? inside = ViewRays.Around(w.Scene, at, camera.Near).FirstOrDefault();
            Assert.True(inside is null, $"frame {frame}: the camera at {at} is inside \"{inside?.SceneObject.Path}\"");
            foreach (Vector2 p in ViewRays.Grid(view))
            {
                Renderer? seen = ViewRays.Nearest(w.Scene, camera.ScreenPointToRay(p, view));
                Assert.True(seen is not null, $"frame {frame}: the camera at {at} sees sky at {p} of {view.Width}x{view.Height}");
                Assert.True(InWorkshop(seen!.SceneObject), $"frame {frame}: the camera at {at} sees \"{seen.SceneObject.Path}\" at {p}");
            }
        }
        while (w.Pouring.move);
    }

    [Fact]
    public void A_veil_covers_the_step_into_the_workshop_and_clears_as_the_camera_settles()
    {
        LevelWorld w = LevelWorld.AtChoose();
        w.TapTool("Hat");
        w.Click("nextmenu");
        w.TapMaterial("Gun_Powder");
        w.TapMaterial("Soda");
        MixIt(w);
        w.Step();

        SceneObject veil = w.Scene.FindPath("HandOverVeil/Veil") ?? throw new Xunit.Sdk.XunitException("no veil");
        Assert.True(veil.ActiveInHierarchy);
        Assert.Equal(1f, veil.GetComponent<Image>()!.Color.A);
        // After a single step the camera already stands within half a unit of the entry in X, so
        // the jump happens while the veil is fully opaque.
        Assert.Equal(w.Object("WorkshopEntry").Transform.Position.X, w.Scene.ActiveCamera!.Transform.Position.X, 0.5f);

        w.Run(0.5f);
        Assert.False(veil.ActiveInHierarchy);
        Assert.True(w.Pouring.move, "the camera is still sliding to the bench as the veil clears");
    }

    /// <summary>
    /// Finds the button by its operation and clicks it directly, without the pointer. The click
    /// moves no time on, so callers step afterwards to see its effect.
    /// </summary>
    private static void MixIt(LevelWorld w)
    {
        Button? mix = w.Scene.FindAll<Button>().FirstOrDefault(b => b.Enabled && b.Operation == "startfilling");
        Assert.True(mix is not null, "no live \"Mix it!\" button");
        mix!.Click();
    }

    /// <summary>
    /// Climbs from the object itself to the root, so a mesh nested at any depth under one of the
    /// named sets passes.
    /// </summary>
    private static bool InWorkshop(SceneObject o)
    {
        for (SceneObject? p = o; p is not null; p = p.Parent)
        {
            if (WorkshopSets.Contains(p.Name)) return true;
        }
        return false;
    }
}
