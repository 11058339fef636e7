using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "HeightChain": the waypoints the racers' progress bars measure, from the pad straight up to the finish. The
/// finish marker is the chain's top waypoint itself, so when the race moves it to the level's height the chain
/// follows before anyone measures it. Every part of the marker sits at the marker's own point: as waypoints they
/// add no length.
/// </summary>
internal static class HeightChainPart
{
    private const float RingRadius = 7f;

    public sealed record Parts(SceneObject Chain, WaypointsManager Waypoints, SceneObject FinishMarker);

    public static Parts Build(ModelKit kit, SceneObject race)
    {
        SceneObject chain = kit.Empty(race, "HeightChain", Vector3.Zero);
        WaypointsManager waypoints = chain.AddComponent<WaypointsManager>();
        kit.Empty(chain, "Pad", new Vector3(RaceLayout.PlayerSpot.X, RaceLayout.DeckHeight, RaceLayout.PlayerSpot.Z));

        SceneObject marker = kit.Empty(chain, "FinishMarker", new Vector3(RaceLayout.PlayerSpot.X, RaceLayout.TopHeight, RaceLayout.PlayerSpot.Z + 1.5f));
        Gate(kit, marker);
        return new Parts(chain, waypoints, marker);
    }

    /// <summary>A flat finish ring around the climb: yellow rims over a black-and-white chequered band.</summary>
    private static void Gate(ModelKit kit, SceneObject marker)
    {
        Mesh rims = kit.Mesh("race:gate-rims", () => MeshBuilder.Merge(new[]
        {
            (MeshBuilder.Torus(RingRadius, 0.22f, 40, 8), Matrix4x4.CreateTranslation(0f, 0.75f, 0f)),
            (MeshBuilder.Torus(RingRadius, 0.22f, 40, 8), Matrix4x4.CreateTranslation(0f, -0.75f, 0f)),
        }, "Gate rims"));
        kit.Part(marker, "Rims", rims, Palette.Yellow, Vector3.Zero);
        kit.Part(marker, "ChecksLight", kit.Mesh("race:gate-light", () => Checks(0)), Palette.White, Vector3.Zero);
        kit.Part(marker, "ChecksDark", kit.Mesh("race:gate-dark", () => Checks(1)), Palette.Black, Vector3.Zero);
    }

    /// <summary>Every other tile of a two-row chequered band around the ring.</summary>
    private static Mesh Checks(int parity)
    {
        const int Tiles = 36;
        Mesh tile = MeshBuilder.Box(new Vector3(2f * MathF.PI * RingRadius / Tiles, 0.7f, 0.12f));
        var placements = new List<Matrix4x4>();
        for (int i = 0; i < Tiles; i++)
        {
            float angle = MathF.Tau * i / Tiles;
            for (int row = 0; row < 2; row++)
            {
                if ((i + row) % 2 != parity) continue;
                float y = row == 0 ? -0.35f : 0.35f;
                // A tile faces out from the ring's middle.
                placements.Add(Matrix4x4.CreateTranslation(0f, y, RingRadius) * Matrix4x4.CreateRotationY(angle));
            }
        }
        return MeshBuilder.Merge(tile, placements, parity == 0 ? "Checks light" : "Checks dark");
    }
}
