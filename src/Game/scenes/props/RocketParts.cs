using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// What turns a body into a rocket: four fins around its base, a bell nozzle whose mouth is at y = 0,
/// the "Exhaust" point there (its +y points down, along the exhaust) and the "Seat" point on top for the rider.
/// </summary>
internal static class RocketParts
{
    /// <summary>Height of the nozzle: rocket bodies start a little below it.</summary>
    public const float NozzleHeight = 0.24f;

    /// <summary>Four fins whose inner edges sit at <paramref name="radius"/>, from <paramref name="baseY"/> up.</summary>
    public static Mesh Fins(ModelKit kit, float radius, float baseY, float span = 0.26f, float height = 0.42f)
    {
        string key = FormattableString.Invariant($"props:rocket:fins:{radius:0.###}:{baseY:0.###}:{span:0.###}:{height:0.###}");
        return kit.Mesh(key, () =>
        {
            float inset = 0.03f;
            Vector2[] outline =
            {
                new(-inset, 0f), new(span, -0.1f), new(span, 0.04f), new(-inset, height),
            };
            Mesh fin = Shapes.Prism(outline, 0.05f, "Fin");
            var parts = new List<(Mesh, Matrix4x4)>();
            // Set at 45° to the view, so from the front two fins spread left and right and none shows edge-on.
            foreach (Quaternion q in Shapes.AroundY(4, 45f))
            {
                Vector3 at = Vector3.Transform(new Vector3(radius, baseY, 0f), q);
                parts.Add((fin, Shapes.At(at, q)));
            }
            return MeshBuilder.Merge(parts, "Fins");
        });
    }

    public static Mesh Nozzle(ModelKit kit) => kit.Mesh("props:rocket:nozzle", () =>
    {
        Vector2[] profile =
        {
            new(0f, 0f), new(0.16f, 0f), new(0.15f, 0.05f), new(0.11f, 0.14f), new(0.085f, 0.2f),
            new(0.1f, 0.22f), new(0.1f, NozzleHeight + 0.04f), new(0f, NozzleHeight + 0.04f),
        };
        return MeshBuilder.Lathe(profile, Shapes.Small, name: "Nozzle");
    });

    /// <summary>Fins, nozzle, exhaust and seat for a body of <paramref name="radius"/> whose top is at <paramref name="topY"/>.</summary>
    public static void Add(ModelKit kit, SceneObject root, float radius, float finBaseY, float topY, Color finColor,
        float span = 0.26f, float height = 0.42f)
    {
        PropParts.Baked(kit, root, "Fins", Fins(kit, radius, finBaseY, span, height), finColor);
        kit.Part(root, "Nozzle", Nozzle(kit), Palette.DarkSteel, Vector3.Zero);
        PropParts.Spot(kit, root, "Exhaust", Vector3.Zero, new Vector3(180f, 0f, 0f));
        PropParts.Spot(kit, root, "Seat", new Vector3(0f, topY, 0f));
    }
}
