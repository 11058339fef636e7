/*
 * Checks what Scene.Instantiate does with script fields and renderer materials. Holder carries
 * references as single fields, a list and an array, so one copy shows how each form is treated:
 * targets inside the copied subtree are swapped for their copies, and targets outside are kept.
 * The second test checks that a copied renderer starts from the original's current look and then
 * changes independently.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.SceneGraph;

public class CopyTests
{
    private sealed class Holder : Script
    {
        public SceneObject? Inside;
        public SceneObject? Outside;
        /// <summary>
        /// Refers to a component rather than an object, so remapping has to find the matching
        /// component on the copied child.
        /// </summary>
        public Holder? Peer;
        public List<SceneObject> Items = new();
        public SceneObject[] Array = System.Array.Empty<SceneObject>();
        public int Value;
        public int Creations;
        protected internal override void OnCreate() => Creations++;
    }

    [Fact]
    public void A_copy_remaps_references_inside_its_subtree_and_keeps_those_outside()
    {
        SceneObject original = null!, outside = null!, child = null!;
        Holder holder = null!;
        Game game = TestWorld.Make(s =>
        {
            outside = s.CreateObject("Outside");
            original = s.CreateObject("Rocket");
            child = s.CreateObject("Engine", original, new Vector3(0, 1, 0));
            holder = original.AddComponent<Holder>();
            holder.Inside = child;
            holder.Outside = outside;
            // Puts a second Holder on the child, which gives Peer a target inside the subtree.
            holder.Peer = child.AddComponent<Holder>();
            holder.Items = new List<SceneObject> { child, outside };
            holder.Array = new[] { child };
            holder.Value = 7;
        });

        SceneObject copy = game.Scene.Instantiate(original, new Vector3(5, 0, 0), Quaternion.Identity);

        var h = copy.GetComponent<Holder>()!;
        SceneObject copiedChild = copy.GetChild(0);
        Assert.NotSame(holder, h);
        Assert.Same(copiedChild, h.Inside);
        Assert.Same(outside, h.Outside);
        Assert.Same(copiedChild.GetComponent<Holder>(), h.Peer);
        // The list mixes both cases: its first entry is remapped and its second is kept, in the
        // same order. The list itself must be a new one, or editing the copy would change the
        // original.
        Assert.Equal(new[] { copiedChild, outside }, h.Items);
        Assert.NotSame(holder.Items, h.Items);
        Assert.Same(copiedChild, h.Array[0]);
        // Remapping must write to the copy only, so the original still points to its own child.
        Assert.Same(child, holder.Inside);
        Assert.Equal(7, h.Value);
        // The original has been created once, so the copy takes over 1 and its own step makes it
        // 2.
        Assert.Equal(holder.Creations + 1, h.Creations); // fields are copied, then the copy runs its own creation step
        Assert.Equal(new Vector3(5, 1, 0), copiedChild.Transform.Position);
        Assert.Null(copy.Parent);
        // Rocket and Engine hold one Holder each, and copying both makes four.
        Assert.Equal(4, game.Scene.FindAll<Holder>().Count);
    }

    [Fact]
    public void A_copy_of_a_renderer_draws_with_the_originals_look_but_owns_its_instance()
    {
        MeshRenderer r = null!;
        Game game = TestWorld.Make(s =>
        {
            r = s.CreateObject("Liquid").AddComponent<MeshRenderer>();
            r.SharedMaterial = new Material("Liquid", ShaderKind.Liquid);
        });
        // The fill is set on the renderer's own material, not the shared one, so the copy can read
        // 0.4 only if it takes over the instance's values.
        r.Material.SetFloat("_FillAmount", 0.4f);
        SceneObject copy = game.Scene.Instantiate(r.SceneObject, Vector3.Zero, Quaternion.Identity);
        var rc = copy.GetComponent<MeshRenderer>()!;
        Assert.Equal(0.4f, rc.Material.GetFloat("_FillAmount"));
        rc.Material.SetFloat("_FillAmount", 0.9f);
        Assert.Equal(0.4f, r.Material.GetFloat("_FillAmount"));
    }
}
