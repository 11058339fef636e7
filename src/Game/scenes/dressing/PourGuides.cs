using System.Numerics;
using RocketEngine;
using static RocketWorkshop.Scenes.SelectionLayout;

namespace RocketWorkshop.Scenes;

/// <summary>
/// Two arcs on the fuse screen, from each fuel slot up over to the mouth of the tool on its pedestal, in the slot's
/// colour: what lands in a slot goes into the tool.
/// </summary>
internal static class PourGuides
{
    /// <summary>Where the arcs end: just above the shown tool's top.</summary>
    public static readonly Vector3 ToolMouth = ToolDisplaySpot + new Vector3(0f, 1.2f, 0f);

    public const float Width = 0.05f;

    public static void Build(LevelContext ctx)
    {
        SceneObject screen = ctx.Scene.FindObject("FuseScreen")!;
        Guide(ctx.Kit, screen, "PourGuide1", Slot1Spot, Palette.Orange);
        Guide(ctx.Kit, screen, "PourGuide2", Slot2Spot, Palette.Blue);
    }

    private static BezierCurve3PointLineRenderer Guide(ModelKit kit, SceneObject screen, string name, Vector3 slot, Color color)
    {
        SceneObject guide = kit.Empty(screen, name, Vector3.Zero);
        Vector3 start = slot + new Vector3(0f, 0.95f, 0f);
        Vector3 bend = new((start.X + ToolMouth.X) * 0.5f, ToolMouth.Y + 0.45f, (start.Z + ToolMouth.Z) * 0.5f);
        // The end stops a little short of the middle, so the two arcs meet over the tool without crossing.
        Vector3 end = ToolMouth + new Vector3(MathF.Sign(slot.X - ToolMouth.X) * 0.12f, 0f, 0f);

        LineRenderer line = guide.AddComponent<LineRenderer>();
        line.Width = Width;
        line.Color = color.WithAlpha(0.85f);
        BezierCurve3PointLineRenderer curve = guide.AddComponent<BezierCurve3PointLineRenderer>();
        curve.point1 = kit.Empty(guide, "Start", start).Transform;
        curve.point2 = kit.Empty(guide, "Bend", bend).Transform;
        curve.point3 = kit.Empty(guide, "End", end).Transform;
        curve.lineRenderer = line;
        return curve;
    }
}
