/*
 * Checks the pool of copies that PrepareCopies makes ahead for a template and that Instantiate
 * hands out. Booster builds a game with an inactive template, asks for a number of copies and
 * returns the objects the tests need. CopiesAheadLeft shows whether a copy came from the pool,
 * while the other assertions require the result to match an ordinary copy of the template as it
 * stands. A changed template empties the pool, and a template holding a list gets none.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.SceneGraph;

public class CopiesAheadTests
{
    /// <summary>
    /// Carries one field of each kind the tests compare: a reference inside the subtree, one
    /// outside it, plain values, and counters showing how often the creation and enable steps ran.
    /// </summary>
    private sealed class Part : Script
    {
        public SceneObject? Inside;
        public SceneObject? Outside;
        public int Value;
        public Vector3 Offset;
        public int Creations;
        public int Enables;
        protected internal override void OnCreate() => Creations++;
        protected internal override void OnEnable() => Enables++;
    }

    /// <summary>
    /// Holds a list, the kind of field that keeps a template from getting copies ahead.
    /// </summary>
    private sealed class Lister : Script
    {
        public List<int> Items = new();
    }

    /// <summary>
    /// Builds the template Booster with child Nose, and a separate object Outside. The optional
    /// callback runs before PrepareCopies, so what it adds is part of the template when the copies
    /// are made.
    /// </summary>
    private static (Game Game, SceneObject Template, SceneObject Outside) Booster(int copies, Action<SceneObject>? more = null)
    {
        SceneObject template = null!, outside = null!;
        Game game = TestWorld.Make(s =>
        {
            outside = s.CreateObject("Outside");
            template = s.CreateObject("Booster", null, active: false);
            SceneObject nose = s.CreateObject("Nose", template, new Vector3(0, 1, 0));
            var r = nose.AddComponent<MeshRenderer>();
            r.SharedMaterial = new Material("Paint");
            Part p = template.AddComponent<Part>();
            p.Inside = nose;
            p.Outside = outside;
            p.Value = 3;
            more?.Invoke(template);
            // The template must be complete here, because a later change to it makes the prepared
            // copies stale.
            s.PrepareCopies(template, copies);
        });
        return (game, template, outside);
    }

    [Fact]
    public void A_copy_made_ahead_is_an_independent_copy_whose_steps_run_when_it_is_handed_out()
    {
        (Game game, SceneObject template, SceneObject outside) = Booster(copies: 2);
        Part original = template.GetComponent<Part>()!;
        Assert.Equal(2, game.Scene.CopiesAheadLeft(template));
        Assert.Empty(game.Scene.FindAll<MeshRenderer>()); // the template is inactive, its copies are not in the scene

        SceneObject copy = game.Scene.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        // The copy of an inactive template is inactive too, so its creation and enable steps run
        // only from this call.
        copy.SetActive(true);

        Assert.Equal(1, game.Scene.CopiesAheadLeft(template));
        var part = copy.GetComponent<Part>()!;
        SceneObject nose = copy.GetChild(0);
        Assert.NotSame(original, part);
        // A reference to the template's own child must point to the copy's child, while the
        // reference to Outside is kept.
        Assert.Same(nose, part.Inside);
        Assert.Same(outside, part.Outside);
        Assert.Equal(3, part.Value);
        // One creation and one enable on the copy show that preparing it ran neither step; the
        // template, never activated, stays at zero.
        Assert.Equal((1, 1), (part.Creations, part.Enables));
        Assert.Equal((0, 0), (original.Creations, original.Enables));
        // The copy's position (5, 0, 0) plus Nose's local offset (0, 1, 0) gives (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), nose.Transform.Position);
        // Once handed out and activated, the copy must be visible to lookups and listed among the
        // roots like any other object.
        Assert.Same(copy, game.Scene.Find<Part>()!.SceneObject);
        Assert.Contains(copy, game.Scene.Roots);
        var renderer = nose.GetComponent<MeshRenderer>()!;
        Assert.Same(renderer, game.Scene.Find<MeshRenderer>());
        renderer.Material.Color = new Color(1, 0, 0);
        // Reddening the copy's own material must not reach the template's renderer, which still
        // reads white.
        Assert.Equal(Color.White, template.GetChild(0).GetComponent<MeshRenderer>()!.Material.Color);
        Assert.Equal("Paint (Instance)", renderer.Material.Name);
    }

    [Fact]
    public void Copies_past_those_made_ahead_are_made_afresh_and_each_is_its_own()
    {
        (Game game, SceneObject template, _) = Booster(copies: 1);
        // With one copy prepared, this call takes it and the next has to build a new one, leaving
        // the count at 0.
        SceneObject first = game.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        SceneObject second = game.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        first.SetActive(true);
        second.SetActive(true);

        Assert.Equal(0, game.Scene.CopiesAheadLeft(template));
        Assert.NotSame(first, second);
        Assert.NotSame(first.GetChild(0), second.GetChild(0));
        // References are remapped in the freshly made copy just as in a prepared one.
        Assert.Same(second.GetChild(0), second.GetComponent<Part>()!.Inside);
        Assert.Equal(2, game.Scene.FindAll<Part>().Count);
    }

    [Fact]
    public void An_original_changed_since_the_scene_started_is_copied_as_it_is_now()
    {
        (Game game, SceneObject template, _) = Booster(copies: 2);
        // Both a script field and a child's placement change after the copies were made, so
        // handing out a prepared copy would give 3 and (0, 1, 0) instead of 9 and (0, 2, 0).
        template.GetComponent<Part>()!.Value = 9;
        template.GetChild(0).Transform.LocalPosition = new Vector3(0, 2, 0);

        SceneObject copy = game.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        Assert.Equal(9, copy.GetComponent<Part>()!.Value);
        Assert.Equal(new Vector3(0, 2, 0), copy.GetChild(0).Transform.LocalPosition);
        Assert.Equal(0, game.Scene.CopiesAheadLeft(template)); // stale copies are dropped
    }

    [Theory]
    [InlineData("field")]
    [InlineData("child")]
    [InlineData("component")]
    [InlineData("name")]
    public void Any_change_to_the_original_drops_the_copies_made_ahead(string change)
    {
        (Game game, SceneObject template, _) = Booster(copies: 2);
        // Each case alters a different aspect of the template, two of them on the child, so
        // comparing only the root's fields would miss them.
        switch (change)
        {
            case "field": template.GetComponent<Part>()!.Offset = new Vector3(0, 0, 0.5f); break;
            // Fin is added after Nose, so GetChild(0) below still means Nose and ChildCount
            // reveals the change.
            case "child": game.Scene.CreateObject("Fin", template); break;
            case "component": template.GetChild(0).AddComponent<BoxCollider>(); break;
            case "name": template.GetChild(0).Name = "Tip"; break;
        }

        SceneObject copy = game.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        // Both prepared copies must be gone after one Instantiate; a count of 1 would mean that a
        // stale copy had been handed out.
        Assert.Equal(0, game.Scene.CopiesAheadLeft(template));
        Assert.Equal(template.ChildCount, copy.ChildCount);
        Assert.Equal(template.GetChild(0).Name, copy.GetChild(0).Name);
        Assert.Equal(template.GetChild(0).Components.Count, copy.GetChild(0).Components.Count);
        Assert.Equal(template.GetComponent<Part>()!.Offset, copy.GetComponent<Part>()!.Offset);
    }

    [Fact]
    public void An_original_whose_copy_would_share_or_rebuild_state_held_elsewhere_gets_no_copies_ahead()
    {
        (Game game, SceneObject template, _) = Booster(copies: 2, t => t.AddComponent<Lister>().Items.Add(4));
        // Two copies were asked for, yet none are kept. Instantiate still works by copying on the
        // spot, and the list content 4 arrives in the copy.
        Assert.Equal(0, game.Scene.CopiesAheadLeft(template));
        SceneObject copy = game.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(new[] { 4 }, copy.GetComponent<Lister>()!.Items);
    }
}
