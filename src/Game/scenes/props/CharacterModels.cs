using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The riders, built from simple shapes: a robot, an astronaut, a duck and a ninja. Each character's first child,
/// "Body", carries a SkinnedMeshRenderer whose material is the character's look (the finish podium copies it);
/// face, trim and props follow as further children. About 0.9 units tall, standing on y = 0, facing −z.
/// </summary>
public static class CharacterModels
{
    public static readonly string[] Names = { "Robo", "Astro", "Ducky", "Ninja" };

    public static SceneObject Build(ModelKit kit, SceneObject? parent, int index)
    {
        if (index < 0 || index >= Names.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {Names.Length} characters.");
        SceneObject root = kit.Empty(parent, Names[index], Vector3.Zero);
        var look = new Material(LookName(index)) { Color = LookOf(index) };
        switch (index)
        {
            case 0: RoboRider.Build(kit, root, look); break;
            case 1: AstroRider.Build(kit, root, look); break;
            case 2: DuckRider.Build(kit, root, look); break;
            default: NinjaRider.Build(kit, root, look); break;
        }
        return root;
    }

    /// <summary>The name of a rider's look material (the podium figures tell riders apart by it).</summary>
    public static string LookName(int index) => Names[index] + " look";

    /// <summary>Where a rider's head is (its middle, in the rider's own space) and how large it is across.</summary>
    public static (Vector3 Centre, float Size) HeadOf(int index) => index switch
    {
        0 => RoboRider.Head,
        1 => AstroRider.Head,
        2 => DuckRider.Head,
        _ => NinjaRider.Head,
    };

    public static Color LookOf(int index) => index switch
    {
        0 => Palette.Steel,
        1 => Palette.White,
        2 => Palette.Yellow,
        _ => Palette.Navy,
    };
}
