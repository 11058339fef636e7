using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// A podium figure: a rider model (its first child "Body" is what the finish screens dress in the chosen
/// rider's look), a hidden model of every rider under "Riders" and <see cref="PodiumLook"/>, which shows the model
/// of whichever rider the figure is dressed as; and its shadow.
/// </summary>
public static class PodiumFigures
{
    public static SceneObject Build(ModelKit kit, SceneObject parent, int character, string name)
    {
        SceneObject figure = CharacterModels.Build(kit, parent, character);
        figure.Name = name;
        PodiumLook look = figure.AddComponent<PodiumLook>();
        look.body = figure.GetChild(0).GetComponent<SkinnedMeshRenderer>();
        for (int i = 0; i < figure.ChildCount; i++) look.ownParts.Add(figure.GetChild(i));

        SceneObject riders = kit.Empty(figure, "Riders", System.Numerics.Vector3.Zero);
        for (int i = 0; i < CharacterModels.Names.Length; i++)
        {
            SceneObject rider = CharacterModels.Build(kit, riders, i);
            rider.SetActive(false);
            look.riders.Add(rider);
            look.lookNames.Add(CharacterModels.LookName(i));
        }
        // A step is a unit square: the shadow keeps to its top.
        BlobShadows.UnderModel(kit, figure, figure, 0.75f, maxRadius: 0.48f);
        return figure;
    }
}
