using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>The races' own models: bot rockets, the hover pod and the finish podium.</summary>
public static class RacerModels
{
    private static readonly Color[] BotBodies =
    {
        Palette.Blue, Palette.Green, Palette.Purple, Palette.Yellow, Palette.Pink, Palette.Teal, Palette.Orange, Palette.Red,
    };

    private static readonly Color[] BotAccents =
    {
        Palette.Red, Palette.Yellow, Palette.Orange, Palette.Blue, Palette.Purple, Palette.White, Palette.Navy, Palette.White,
    };

    /// <summary>The body colour of bot rocket <paramref name="index"/> (colours repeat after eight).</summary>
    public static Color BotColor(int index) => BotBodies[Wrap(index)];

    /// <summary>
    /// A classic toy rocket, about 1.5 units tall, in its own colours: "Body" (with a white "Stripe" and a "Window"
    /// porthole toward −z), "Nose", "Fins", "Nozzle", and "Exhaust" at y = 0 (its +y points down, along the flame).
    /// Named "Bot Rocket N" (N from 1).
    /// </summary>
    public static SceneObject BotRocket(ModelKit kit, SceneObject? parent, int index)
    {
        SceneObject root = kit.Empty(parent, $"Bot Rocket {index + 1}", Vector3.Zero);
        Mesh body = kit.Mesh("props:bot:body", () => MeshBuilder.Lathe(new Vector2[]
        {
            new(0f, 0.2f), new(0.17f, 0.2f), new(0.21f, 0.26f), new(0.235f, 0.45f), new(0.235f, 0.85f), new(0.215f, 1.05f), new(0f, 1.05f),
        }, Shapes.Round, name: "Bot body"));
        kit.Part(root, "Body", body, BotColor(index), Vector3.Zero);
        Mesh nose = kit.Mesh("props:bot:nose", () => MeshBuilder.Lathe(new Vector2[]
        {
            new(0f, 1.02f), new(0.218f, 1.02f), new(0.205f, 1.15f), new(0.15f, 1.31f), new(0.07f, 1.43f), new(0f, 1.48f),
        }, Shapes.Round, creaseAngle: 60f, name: "Bot nose"));
        Color accent = BotAccents[Wrap(index)];
        kit.Part(root, "Nose", nose, accent, Vector3.Zero);
        Mesh stripe = kit.Mesh("props:bot:stripe", () => MeshBuilder.Cylinder(0.239f, 0.06f, Shapes.Round));
        kit.Part(root, "Stripe", stripe, accent == Palette.White ? Palette.Navy : Palette.White, new Vector3(0f, 0.5f, 0f));
        Mesh ring = kit.Mesh("props:bot:window-ring", () => MeshBuilder.Torus(0.075f, 0.02f, Shapes.Small, 6));
        kit.Part(root, "Window", ring, Palette.Steel, new Vector3(0f, 0.8f, -0.222f), new Vector3(90f, 0f, 0f));
        Mesh glass = kit.Mesh("props:bot:window-glass", () => MeshBuilder.Sphere(1f, 12, 6));
        kit.Part(root, "Glass", glass, PropColors.Glow, new Vector3(0f, 0.8f, -0.222f), scale: new Vector3(0.075f, 0.075f, 0.025f));
        PropParts.Baked(kit, root, "Fins", RocketParts.Fins(kit, 0.21f, 0.2f), accent);
        kit.Part(root, "Nozzle", RocketParts.Nozzle(kit), Palette.DarkSteel, Vector3.Zero);
        PropParts.Spot(kit, root, "Exhaust", Vector3.Zero, new Vector3(180f, 0f, 0f));
        return root;
    }

    /// <summary>
    /// A hover pod about 3 × 1 × 4, nose toward +z, named "Pod". Children: "ShipBody" (hull with "Wings", "Engines"
    /// and hover "Glow") and "PodBody" (cockpit with its "Canopy"), both pivoting about their own origin on the
    /// hull's axis; "RocketMountL" and "RocketMountR" on the wings, each with first child "Seat" (where a
    /// half-size rocket lies, nose forward, exhaust back) and a "Clamp"; "ExhaustL" and "ExhaustR" at the back
    /// (their +y points backward, along the exhaust).
    /// </summary>
    public static SceneObject Pod(ModelKit kit, SceneObject? parent, Color color) => PodModel.Build(kit, parent, color);

    /// <summary>
    /// A three-step podium named "Podium" (1st in the middle and tallest, 2nd on the left as seen from −z, 3rd on
    /// the right) with numbers on the front, and the spots "Place1", "Place2", "Place3" on top of each step.
    /// </summary>
    public static SceneObject Podium(ModelKit kit, SceneObject? parent, bool numbered = true) => PodiumModel.Build(kit, parent, numbered);

    private static int Wrap(int index) => ((index % BotBodies.Length) + BotBodies.Length) % BotBodies.Length;
}
