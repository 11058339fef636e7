using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The rocket that goes into the race: "PlayerContainer" under the workshop, holding "RocketModels" (one race
/// rocket per tool, named like the tools and hidden; the mixing sequence shows the chosen one) and "Pilot", the
/// character display that mirrors the character carousel and rides on the shown rocket's seat. Its skinned
/// meshes stay off until the race switches them on. The pilot hangs on a body with a character joint so the pod
/// race's copies have something to strip; the body is kinematic, so nothing moves by itself in the workshop.
/// "FinalPosition" marks the player's spot on the launch pad, where the mixing sequence puts the rocket.
/// </summary>
internal static class RocketCargo
{
    /// <summary>Where the pilot stands until a rocket is shown; from then on it rides on that rocket's "Seat".</summary>
    private static readonly Vector3 SeatHeight = new(0f, 1.5f, 0f);

    /// <summary>Until the hand-over the rocket waits far below the workshop, out of every camera's sight.</summary>
    private static readonly Vector3 Parking = new(0f, -1000f, 0f);

    public sealed record Parts(SceneObject Container, SceneObject[] RocketModels, Character_Selection Pilot, Transform FinalPosition);

    public static Parts Build(LevelContext ctx)
    {
        ModelKit kit = ctx.Kit;
        SceneObject container = kit.Empty(ctx.Workshop, "PlayerContainer", Vector3.Zero);
        container.Transform.Position = Parking;

        SceneObject models = kit.Empty(container, "RocketModels", Vector3.Zero);
        var rockets = new SceneObject[ToolModels.Names.Length];
        for (int i = 0; i < rockets.Length; i++)
        {
            rockets[i] = ToolModels.BuildRocket(kit, models, ToolModels.Names[i]);
            Brighten(kit, rockets[i]);
            rockets[i].SetActive(false);
        }

        SceneObject pilot = kit.Empty(container, "Pilot", SeatHeight);
        for (int i = 0; i < CharacterModels.Names.Length; i++)
        {
            SceneObject character = CharacterModels.Build(kit, pilot, i);
            foreach (SkinnedMeshRenderer skin in character.GetComponentsInChildren<SkinnedMeshRenderer>()) skin.Enabled = false;
        }
        Character_Selection selection = pilot.AddComponent<Character_Selection>();
        pilot.AddComponent<PilotSeat>().models = models;
        Rigidbody body = pilot.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        CharacterJoint joint = pilot.AddComponent<CharacterJoint>();
        joint.SwingLimit = 30f;

        SceneObject final = kit.Empty(ctx.Workshop, "FinalPosition", Vector3.Zero);
        final.Transform.Position = RaceLayout.Origin + RaceLayout.PlayerSpot;
        return new Parts(container, rockets, selection, final.Transform);
    }

    /// <summary>The player's colour that dark parts take on, so the player's rocket reads against the sky and the bright bots.</summary>
    private static readonly Color RaceTint = MathX.Lerp(Palette.Blue, Palette.White, 0.35f);

    /// <summary>Dark parts (a black barrel, a dark hat) lightened toward the player's colour; bright parts stay.</summary>
    private static void Brighten(ModelKit kit, SceneObject rocket)
    {
        foreach (MeshRenderer part in rocket.GetComponentsInChildren<MeshRenderer>())
        {
            if (part.SharedMaterial is not Material m || m.Shader != ShaderKind.Lit) continue;
            Color c = m.Color;
            float luminance = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
            if (luminance < 0.35f) part.SharedMaterial = kit.Material(MathX.Lerp(c, RaceTint, 0.55f));
        }
    }

}
