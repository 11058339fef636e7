using RocketEngine;

namespace Game.Tests.TestKit;

/// <summary>Small pieces that test scenes are made of.</summary>
public static class Make
{
    public static SceneObject Object(Scene scene, string name, SceneObject? parent = null, bool active = true)
        => scene.CreateObject(name, parent, active);

    /// <summary>An animator whose first state is "Idle" (played when it is enabled), then the given states.</summary>
    public static Animator Animator(SceneObject obj, params string[] states)
    {
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Idle", new AnimationClip("Idle", 1f));
        foreach (string state in states) animator.AddState(state, new AnimationClip(state, 1f));
        return animator;
    }

    /// <summary>A mesh renderer with its own material holding "_FillAmount".</summary>
    public static MeshRenderer Liquid(SceneObject obj, float fillAmount)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        var material = new Material("Liquid", ShaderKind.Liquid);
        material.SetFloat("_FillAmount", fillAmount);
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static Material FillMaterial(float fillAmount)
    {
        var material = new Material("Fill", ShaderKind.Liquid);
        material.SetFloat("_FillAmount", fillAmount);
        return material;
    }
}
