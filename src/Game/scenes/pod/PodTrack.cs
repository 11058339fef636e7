using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The track: a ground slab on the ground layer, the asphalt ribbon, side walls on layer "Wall" (colliders per
/// segment, drawn as two merged meshes), the waypoint chain for progress bars, and the finish line.
/// </summary>
public static class PodTrack
{
    public const float WallHeight = 2.6f;
    public const float WallThickness = 1f;

    /// <summary>Height of waypoints above the ground: about where a hovering pod's centre rides.</summary>
    public const float RideHeight = 1.4f;

    public static SceneObject Build(ModelKit kit, SceneObject parent, PodTrackLayout layout)
    {
        SceneObject track = kit.Empty(parent, "Track", Vector3.Zero);
        Ground(kit, track, layout);
        Surface(kit, track, layout);
        Walls(kit, track, layout);
        return track;
    }

    private static void Ground(ModelKit kit, SceneObject track, PodTrackLayout layout)
    {
        var size = new Vector2(2f * layout.HalfWidth + 500f, 2f * layout.HalfLength + 500f);
        SceneObject ground = kit.Part(track, "Ground", kit.Mesh("pod-grass", () => MeshBuilder.Plane(size.X, size.Y)), Palette.Grass, Vector3.Zero);
        ground.Layer = Layers.NameToIndex("Ground");
        BoxCollider slab = ground.AddComponent<BoxCollider>();
        slab.Size = new Vector3(size.X, 1f, size.Y);
        slab.Center = new Vector3(0f, -0.5f, 0f);
        ground.GetComponent<MeshRenderer>()!.CastsShadow = false;
    }

    private static void Surface(ModelKit kit, SceneObject track, PodTrackLayout layout)
    {
        float half = layout.Width * 0.5f;
        float l = layout.Length;
        Mesh asphalt = kit.Mesh("pod-asphalt", () => PodMeshes.Ribbon(layout, 0f, l, -half, half, 0.05f, 4f, "Asphalt"));
        kit.Part(track, "Asphalt", asphalt, Color.FromHex("#5b6472"), Vector3.Zero).GetComponent<MeshRenderer>()!.CastsShadow = false;

        Mesh lines = kit.Mesh("pod-edge-lines", () => MeshBuilder.Merge(new List<(Mesh, Matrix4x4)>
        {
            (PodMeshes.Ribbon(layout, 0f, l, -half + 0.6f, -half + 1.2f, 0.1f, 4f, "Line"), Matrix4x4.Identity),
            (PodMeshes.Ribbon(layout, 0f, l, half - 1.2f, half - 0.6f, 0.1f, 4f, "Line"), Matrix4x4.Identity),
        }, "EdgeLines"));
        kit.Part(track, "EdgeLines", lines, Palette.White, Vector3.Zero).GetComponent<MeshRenderer>()!.CastsShadow = false;
    }

    /// <summary>
    /// Walls on both sides: one collider per straight side and short chords along the bends; drawn as alternating
    /// red and white blocks merged into two meshes.
    /// </summary>
    private static void Walls(ModelKit kit, SceneObject track, PodTrackLayout layout)
    {
        SceneObject walls = kit.Empty(track, "Walls", Vector3.Zero);
        int wallLayer = Layers.NameToIndex("Wall");
        float offset = layout.Width * 0.5f + WallThickness * 0.5f;
        int n = 0;
        foreach ((float from, float to, bool bend) in Pieces(layout))
        {
            foreach (float side in new[] { -offset, offset })
            {
                float radius = layout.CornerRadius + side;
                int count = bend ? Math.Max(1, (int)MathF.Ceiling((to - from) * radius / layout.CornerRadius / 6f)) : 1;
                for (int i = 0; i < count; i++)
                {
                    (Vector3 centre, float yaw, float length) = Chord(layout, from + (to - from) * i / count, from + (to - from) * (i + 1) / count, side);
                    SceneObject segment = kit.Empty(walls, "Wall " + n++, centre + new Vector3(0f, WallHeight * 0.5f, 0f), new Vector3(0f, yaw, 0f));
                    segment.Layer = wallLayer;
                    // A little longer than the chord, so that neighbouring chords leave no gap at the joints.
                    segment.AddComponent<BoxCollider>().Size = new Vector3(WallThickness, WallHeight, length + (bend ? 0.6f : 0f));
                }
            }
        }

        kit.Part(walls, "WallsRed", kit.Mesh("pod-walls-red", () => WallBlocks(layout, offset, 0)), Palette.Red, Vector3.Zero);
        kit.Part(walls, "WallsWhite", kit.Mesh("pod-walls-white", () => WallBlocks(layout, offset, 1)), Palette.White, Vector3.Zero);
    }

    /// <summary>The straights and bends of one lap as distance ranges.</summary>
    private static IEnumerable<(float From, float To, bool Bend)> Pieces(PodTrackLayout layout)
    {
        float sx = 2f * (layout.HalfWidth - layout.CornerRadius);
        float sz = 2f * (layout.HalfLength - layout.CornerRadius);
        float q = MathF.PI * 0.5f * layout.CornerRadius;
        float s = -sz * 0.5f;
        foreach ((float length, bool bend) in new[] { (sz, false), (q, true), (sx, false), (q, true), (sz, false), (q, true), (sx, false), (q, true) })
        {
            yield return (s, s + length, bend);
            s += length;
        }
    }

    /// <summary>The straight piece between two distances at a lateral offset: its middle, heading and length.</summary>
    private static (Vector3 Centre, float Yaw, float Length) Chord(PodTrackLayout layout, float from, float to, float lateral)
    {
        Vector3 a = layout.Point(from, lateral);
        Vector3 b = layout.Point(to, lateral);
        Vector3 d = b - a;
        return ((a + b) * 0.5f, MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg, d.Length());
    }

    /// <summary>Every other wall block (by <paramref name="parity"/>), about 6 units long, along both sides.</summary>
    private static Mesh WallBlocks(PodTrackLayout layout, float offset, int parity)
    {
        Mesh box = MeshBuilder.Box(Vector3.One);
        var placements = new List<Matrix4x4>();
        foreach (float side in new[] { -offset, offset })
        {
            float radius = layout.CornerRadius + side;
            List<float> stations = new();
            foreach ((float from, float to, bool bend) in Pieces(layout))
            {
                float step = bend ? 6f * layout.CornerRadius / radius : 6f;
                List<float> piece = PodTrackLayout.Stations(from, to, step);
                if (stations.Count > 0) piece.RemoveAt(0);
                stations.AddRange(piece);
            }
            for (int i = 0; i + 1 < stations.Count; i++)
            {
                if (i % 2 != parity) continue;
                (Vector3 centre, float yaw, float length) = Chord(layout, stations[i], stations[i + 1], side);
                // Blocks along a bend meet at an angle: a little overlap closes the wedge between them.
                bool inBend = Vector3.Dot(layout.Tangent(stations[i]), layout.Tangent(stations[i + 1])) < 0.99999f;
                placements.Add(PodMeshes.Place(new Vector3(WallThickness, WallHeight, length + (inBend ? 0.3f : 0f)), yaw, centre + new Vector3(0f, WallHeight * 0.5f, 0f)));
            }
        }
        return MeshBuilder.Merge(box, placements, "Walls");
    }

    /// <summary>
    /// The waypoint chain along the centre line from just behind the starting grid to the finish line, at ride
    /// height; progress bars measure along it.
    /// </summary>
    public static WaypointsManager Waypoints(ModelKit kit, SceneObject track, PodTrackLayout layout, float from, float spacing)
    {
        SceneObject chain = kit.Empty(track, "Waypoints", Vector3.Zero);
        List<float> stations = PodTrackLayout.Stations(from, layout.Length, spacing);
        for (int i = 0; i < stations.Count; i++)
        {
            kit.Empty(chain, "Waypoint " + i, layout.Point(stations[i]) + new Vector3(0f, RideHeight, 0f));
        }
        return chain.AddComponent<WaypointsManager>();
    }

    /// <summary>
    /// The finish line across the track at distance 0: a trigger with <see cref="Finish_PodRacer"/>, an arch
    /// with a chequered banner, a chequered stripe on the asphalt and confetti (hidden until the player crosses).
    /// </summary>
    public static Finish_PodRacer FinishLine(ModelKit kit, SceneObject track, PodTrackLayout layout)
    {
        float yaw = layout.Yaw(0f);
        SceneObject line = kit.Empty(track, "FinishLine", layout.Point(0f), new Vector3(0f, yaw, 0f));
        BoxCollider trigger = line.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(layout.Width, 8f, 3f);
        trigger.Center = new Vector3(0f, 4f, 0f);
        Finish_PodRacer finish = line.AddComponent<Finish_PodRacer>();

        float half = layout.Width * 0.5f;
        Mesh post = kit.Mesh("pod-arch-post", () => MeshBuilder.Cylinder(0.55f, 9f, 10));
        kit.Part(line, "PostL", post, Palette.DarkSteel, new Vector3(-half - 1.6f, 4.5f, 0f));
        kit.Part(line, "PostR", post, Palette.DarkSteel, new Vector3(half + 1.6f, 4.5f, 0f));
        kit.Part(line, "Beam", kit.Mesh("pod-arch-beam", () => MeshBuilder.RoundedBox(new Vector3(layout.Width + 5f, 0.6f, 0.8f), 0.2f)),
            Palette.DarkSteel, new Vector3(0f, 9.1f, 0f));
        kit.Part(line, "BannerWhite", kit.Mesh("pod-banner-white", () => Chequer(layout.Width + 2f, 2.4f, 0.35f, 12, 3, 0)), Palette.White, new Vector3(0f, 7.5f, 0f));
        kit.Part(line, "BannerBlack", kit.Mesh("pod-banner-black", () => Chequer(layout.Width + 2f, 2.4f, 0.35f, 12, 3, 1)), Palette.Black, new Vector3(0f, 7.5f, 0f));
        kit.Part(line, "StripeWhite", kit.Mesh("pod-stripe-white", () => FlatChequer(layout.Width, 2.4f, 12, 2, 0)), Palette.White, new Vector3(0f, 0.14f, 0f));
        kit.Part(line, "StripeBlack", kit.Mesh("pod-stripe-black", () => FlatChequer(layout.Width, 2.4f, 12, 2, 1)), Palette.Black, new Vector3(0f, 0.14f, 0f));

        SceneObject confetti = kit.Empty(line, "Confetti", new Vector3(0f, 8f, 0f), active: false);
        Color[] colours = { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Pink };
        for (int i = 0; i < colours.Length; i++) PodEffects.Confetti(kit.Scene, confetti, i, colours[i], half);
        finish.confetti = confetti;
        return finish;
    }

    /// <summary>Every other cell of a chequered board in the xy plane, centred, <paramref name="depth"/> thick.</summary>
    private static Mesh Chequer(float width, float height, float depth, int columns, int rows, int parity)
    {
        Mesh box = MeshBuilder.Box(Vector3.One);
        var placements = new List<Matrix4x4>();
        float cw = width / columns, ch = height / rows;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                if ((r + c) % 2 != parity) continue;
                var at = new Vector3(-width * 0.5f + (c + 0.5f) * cw, -height * 0.5f + (r + 0.5f) * ch, 0f);
                placements.Add(Matrix4x4.CreateScale(cw, ch, depth) * Matrix4x4.CreateTranslation(at));
            }
        }
        return MeshBuilder.Merge(box, placements, "Chequer");
    }

    /// <summary>Every other cell of a chequered stripe lying flat (xz plane), facing up.</summary>
    private static Mesh FlatChequer(float width, float depth, int columns, int rows, int parity)
    {
        Mesh cell = MeshBuilder.Plane(1f, 1f);
        var placements = new List<Matrix4x4>();
        float cw = width / columns, cd = depth / rows;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                if ((r + c) % 2 != parity) continue;
                var at = new Vector3(-width * 0.5f + (c + 0.5f) * cw, 0f, -depth * 0.5f + (r + 0.5f) * cd);
                placements.Add(Matrix4x4.CreateScale(cw, 1f, cd) * Matrix4x4.CreateTranslation(at));
            }
        }
        return MeshBuilder.Merge(cell, placements, "Stripe");
    }
}
