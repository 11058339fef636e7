using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// A sticker on the camera side of each bot rocket, between its stripe and its window: one of a star, a diamond or
/// a dot, drawn at random when the bot is first shown. The last child, a blank, is never drawn.
/// </summary>
internal static class BotStickers
{
    public static readonly string[] Variants = { "Star", "Diamond", "Dot", "Blank" };

    private static readonly Vector3 Spot = new(0f, 0.66f, -0.232f);
    private const float Size = 0.1f;

    public static void Build(ModelKit kit, SceneObject race)
    {
        SceneObject bots = race.FindDescendant("Bots")!;
        for (int i = 0; i < bots.ChildCount; i++) Sticker(kit, bots.GetChild(i));
    }

    private static void Sticker(ModelKit kit, SceneObject bot)
    {
        SceneObject sticker = kit.Empty(bot, "Sticker", Spot);
        kit.Part(sticker, Variants[0], kit.Mesh("dressing:sticker-star", Star), Palette.Yellow, Vector3.Zero);
        kit.Part(sticker, Variants[1], kit.Mesh("dressing:sticker-diamond", () => Shapes.Prism(new Vector2[]
        {
            new(0f, Size), new(Size * 0.7f, 0f), new(0f, -Size), new(-Size * 0.7f, 0f),
        }, 0.02f, "Diamond")), Palette.White, Vector3.Zero);
        kit.Part(sticker, Variants[2], kit.Mesh("dressing:sticker-dot", () => MeshBuilder.Sphere(1f, 12, 6)), Palette.Red, Vector3.Zero,
            scale: new Vector3(Size * 0.8f, Size * 0.8f, 0.015f));
        kit.Empty(sticker, Variants[3], Vector3.Zero);
        sticker.AddComponent<AutoToolenable>();
    }

    /// <summary>A six-pointed star: two crossed triangles, flat toward −z.</summary>
    private static Mesh Star()
    {
        Vector2[] Triangle(float turn) => Enumerable.Range(0, 3)
            .Select(k => new Vector2(MathF.Sin(turn + k * MathF.Tau / 3f), MathF.Cos(turn + k * MathF.Tau / 3f)) * Size)
            .ToArray();
        Mesh up = Shapes.Prism(Triangle(0f), 0.02f, "Star");
        Mesh down = Shapes.Prism(Triangle(MathF.PI), 0.02f, "Star");
        return MeshBuilder.Merge(new[] { (up, Matrix4x4.Identity), (down, Matrix4x4.Identity) }, "Star");
    }
}
