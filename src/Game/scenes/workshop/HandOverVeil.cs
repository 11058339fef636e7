using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "HandOverVeil": a canvas over everything with a wall-coloured veil, hidden until filling starts. Shown as the
/// camera steps from the fuse screen into the workshop, it covers that cut and clears as the camera settles.
/// </summary>
public static class HandOverVeil
{
    public const string Name = "HandOverVeil";
    public const string ClearState = "Clear";

    /// <summary>How long the veil stays whole, and when it is gone.</summary>
    public const float Hold = 0.08f, Gone = 0.4f;

    public static SceneObject Build(LevelContext ctx)
    {
        SceneObject canvas = UiKit.Canvas(ctx.Scene, ctx.Workshop, Name, sortOrder: 30, active: false);
        Image veil = UiKit.Panel(canvas, "Veil", Anchor.Center, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight),
            WorkshopRoomBuilder.WallColor, 0f);
        veil.SceneObject.GetComponent<UIRect>()!.Stretch();

        Animator animator = canvas.AddComponent<Animator>();
        animator.AddState(ClearState, new AnimationClip(ClearState, Gone)
            .AddScalar("Veil", TrackProperty.ColorAlpha, (0f, 1f), (Hold, 1f), (Gone, 0f))
            .AddScalar("Veil", TrackProperty.Active, (0f, 1f), (Gone, 0f)));
        return canvas;
    }
}
