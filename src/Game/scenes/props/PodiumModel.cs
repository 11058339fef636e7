/*
 * Builds the podium from the Steps table: a base slab, three blocks, digits on the front if asked
 * for, and an empty marker on top of each block where a figure can stand. An entry's index gives
 * its number, so the table has to stay in order of place. Heights in it are measured from the top
 * of the base, which is why BaseHeight is added wherever a step is placed.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>Three steps on a base: gold in the middle, silver to the left, bronze to the right, numbered on the front.</summary>
internal static class PodiumModel
{
    private const float Width = 1f;
    private const float Depth = 1f;
    private const float BaseHeight = 0.08f;

    /// <summary>
    /// The x distance of 1.05 leaves a gap of 0.05 between blocks of width 1.
    /// </summary>
    private static readonly (string Spot, float X, float Height, Color Color)[] Steps =
    {
        ("Place1", 0f, 0.9f, PropColors.Gold),
        ("Place2", -1.05f, 0.6f, PropColors.Silver),
        ("Place3", 1.05f, 0.4f, PropColors.Bronze),
    };

    /// <param name="numbered">Numbers modelled on the fronts (the finish screens draw theirs in the UI font instead).</param>
    public static SceneObject Build(ModelKit kit, SceneObject? parent, bool numbered = true)
    {
        SceneObject root = kit.Empty(parent, "Podium", Vector3.Zero);
        Mesh slab = kit.Mesh("props:podium:base", () => MeshBuilder.RoundedBox(new Vector3(3.4f, BaseHeight, Depth + 0.3f), 0.03f, 1));
        kit.Part(root, "Base", slab, Palette.Navy, new Vector3(0f, BaseHeight * 0.5f, 0f));
        for (int i = 0; i < Steps.Length; i++)
        {
            (string _, float x, float h, Color c) = Steps[i];
            // The height is part of the name because it is part of the shape; with one name for
            // all, steps of unlike height would ask for the same mesh. Invariant formatting keeps
            // the name the same in every culture.
            Mesh step = kit.Mesh(FormattableString.Invariant($"props:podium:step:{h}"), () => MeshBuilder.RoundedBox(new Vector3(Width, h, Depth), 0.04f, 2));
            kit.Part(root, "Step" + (i + 1), step, c, new Vector3(x, BaseHeight + h * 0.5f, 0f));
        }
        if (numbered) PropParts.Baked(kit, root, "Numbers", kit.Mesh("props:podium:numbers", Numbers), Palette.White);
        for (int i = 0; i < Steps.Length; i++)
        {
            (string spot, float x, float h, Color _) = Steps[i];
            // The marker lies on the step's top: 0.08 + 0.9 = 0.98 for first place.
            PropParts.Spot(kit, root, spot, new Vector3(x, BaseHeight + h, 0f));
        }
        return root;
    }

    private static Mesh Numbers()
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < Steps.Length; i++)
        {
            (string _, float x, float h, Color _) = Steps[i];
            // Tall steps share the limit of 0.32, while the lowest gets 0.4 * 0.6 = 0.24 so that
            // its digit fits the front.
            float size = MathF.Min(0.32f, h * 0.6f);
            parts.Add((Shapes.Digit(i + 1, size, 0.03f), Shapes.At(new Vector3(x, BaseHeight + h * 0.5f, -Depth * 0.5f - 0.005f))));
        }
        return MeshBuilder.Merge(parts, "Podium numbers");
    }
}
