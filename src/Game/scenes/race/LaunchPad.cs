using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The launch pad on the island: a concrete deck the racers stand on (a static collider, so the player's rocket
/// rests on it until the launch), hazard stripes along its front, a painted target under the player and a
/// service tower beside it.
/// </summary>
internal static class LaunchPad
{
    private static readonly Vector3 DeckSize = new(13f, RaceLayout.DeckHeight - 0.4f, 10f);

    public static SceneObject Build(ModelKit kit, SceneObject race)
    {
        SceneObject pad = kit.Empty(race, "LaunchPad", new Vector3(0f, 0f, 2f));
        float deckMiddle = 0.4f + DeckSize.Y * 0.5f;
        SceneObject deck = kit.Part(pad, "Deck", kit.Mesh("race:deck", () => MeshBuilder.RoundedBox(DeckSize, 0.25f)), Palette.Steel,
            new Vector3(0f, deckMiddle, 0f));
        BoxCollider top = deck.AddComponent<BoxCollider>();
        top.Size = DeckSize;

        Mesh stripe = kit.Mesh("race:stripe", () => MeshBuilder.Box(new Vector3(0.9f, 0.08f, 0.5f)));
        for (int i = 0; i < 7; i++)
        {
            Color c = i % 2 == 0 ? Palette.Yellow : Palette.Black;
            kit.Part(pad, "Stripe", stripe, c, new Vector3(-5.4f + i * 1.8f, RaceLayout.DeckHeight + 0.01f, -4.55f), new Vector3(0f, 0f, 0f));
        }

        // The target ring under the player's rocket (the pad sits 2 forward of the race scene's middle).
        kit.Part(pad, "Target", kit.Mesh("race:target", () => MeshBuilder.Torus(1.1f, 0.12f, 24, 6)), Palette.Red,
            new Vector3(RaceLayout.PlayerSpot.X, RaceLayout.DeckHeight + 0.02f, RaceLayout.PlayerSpot.Z - 2f), scale: new Vector3(1f, 0.3f, 1f));

        SceneObject tower = kit.Empty(pad, "Tower", new Vector3(-5.6f, RaceLayout.DeckHeight, 1.2f));
        Mesh post = kit.Mesh("race:tower-post", () => MeshBuilder.Box(new Vector3(0.35f, 7f, 0.35f)));
        kit.Part(tower, "PostL", post, Palette.Red, new Vector3(-0.5f, 3.5f, -0.5f));
        kit.Part(tower, "PostR", post, Palette.Red, new Vector3(0.5f, 3.5f, -0.5f));
        kit.Part(tower, "PostB", post, Palette.Red, new Vector3(0f, 3.5f, 0.5f));
        kit.Part(tower, "Top", kit.Mesh("race:tower-top", () => MeshBuilder.Box(new Vector3(1.6f, 0.3f, 1.6f))), Palette.White, new Vector3(0f, 7.1f, 0f));
        kit.Part(tower, "Beacon", kit.Mesh("race:beacon", () => MeshBuilder.Sphere(0.3f, 10, 6)), Palette.Yellow, new Vector3(0f, 7.5f, 0f));
        return pad;
    }
}
