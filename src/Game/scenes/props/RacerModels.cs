using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>Bot rockets, hover pods and the podium.</summary>
public static class RacerModels
{
    /// <summary>A bot rocket in a distinct colour, about 1.5 units tall, exhaust at y ≈ 0.</summary>
    public static SceneObject BotRocket(ModelKit kit, SceneObject? parent, int index)
    {
        SceneObject root = kit.Empty(parent, $"Bot {index + 1}", Vector3.Zero);
        kit.Part(root, "Body", kit.Mesh("bot-placeholder", () => MeshBuilder.Box(new Vector3(0.5f, 1.5f, 0.5f))), Palette.Purple, new Vector3(0f, 0.75f, 0f));
        return root;
    }

    /// <summary>A hover pod (nose toward +z) with "ShipBody", "PodBody", "RocketMountL"/"RocketMountR" (each with a first child "Seat") and "ExhaustL"/"ExhaustR".</summary>
    public static SceneObject Pod(ModelKit kit, SceneObject? parent, Color color)
    {
        SceneObject root = kit.Empty(parent, "Pod", Vector3.Zero);
        Mesh box = kit.Mesh("pod-placeholder", () => MeshBuilder.Box(new Vector3(3f, 0.6f, 4f)));
        kit.Part(root, "ShipBody", box, color, Vector3.Zero);
        kit.Part(root, "PodBody", box, color, new Vector3(0f, 0.5f, 0f), scale: new Vector3(0.5f, 1f, 0.5f));
        SceneObject l = kit.Empty(root, "RocketMountL", new Vector3(-1.2f, 0.4f, 0f));
        kit.Empty(l, "Seat", Vector3.Zero);
        SceneObject r = kit.Empty(root, "RocketMountR", new Vector3(1.2f, 0.4f, 0f));
        kit.Empty(r, "Seat", Vector3.Zero);
        kit.Empty(root, "ExhaustL", new Vector3(-1.2f, 0.3f, -2f));
        kit.Empty(root, "ExhaustR", new Vector3(1.2f, 0.3f, -2f));
        return root;
    }

    /// <summary>A three-step podium with spots "Place1", "Place2", "Place3" on top of each step.</summary>
    public static SceneObject Podium(ModelKit kit, SceneObject? parent)
    {
        SceneObject root = kit.Empty(parent, "Podium", Vector3.Zero);
        Mesh step = kit.Mesh("podium-placeholder", () => MeshBuilder.Box(new Vector3(1f, 1f, 1f)));
        kit.Part(root, "Step1", step, Palette.Yellow, new Vector3(0f, 0.75f, 0f), scale: new Vector3(1f, 1.5f, 1f));
        kit.Part(root, "Step2", step, Palette.Steel, new Vector3(-1.05f, 0.5f, 0f));
        kit.Part(root, "Step3", step, Palette.Orange, new Vector3(1.05f, 0.35f, 0f), scale: new Vector3(1f, 0.7f, 1f));
        kit.Empty(root, "Place1", new Vector3(0f, 1.5f, 0f));
        kit.Empty(root, "Place2", new Vector3(-1.05f, 1f, 0f));
        kit.Empty(root, "Place3", new Vector3(1.05f, 0.7f, 0f));
        return root;
    }
}
