/*
 * Passes trigger, collision and press events to the scripts of one object, in component order,
 * through the contained calls of Game. Scripts that are not Live or are already destroyed get
 * nothing.
 */
namespace RocketEngine;

/// <summary>Physics and pointer events handed to the live scripts of an object.</summary>
public sealed partial class Scene
{
    internal void DispatchTriggerEnter(SceneObject target, Collider other)
    {
        List<Component> comps = target.ComponentList;
        // Count and flags are read afresh on each turn, so a handler that disables or destroys a
        // later script keeps this same event from it.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Script s && s.Live && !s.IsDestroyed)
            {
                Game.ContainedTrigger(s, other);
            }
        }
    }

    internal void DispatchCollisionStay(SceneObject target, Collision collision)
    {
        List<Component> comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Script s && s.Live && !s.IsDestroyed)
            {
                Game.ContainedCollision(s, collision);
            }
        }
    }

    internal void DispatchPress(SceneObject target)
    {
        List<Component> comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Script s && s.Live && !s.IsDestroyed)
            {
                // The static lambda captures nothing, so a press allocates no closure.
                Game.Contained(s, "OnPress", static x => ((Script)x).OnPress());
            }
        }
    }
}
