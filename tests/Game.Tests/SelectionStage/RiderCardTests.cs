/*
 * Loads the real level with an in-memory save and checks that each rider's card shows the portrait
 * of the model it stands for.
 */
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.SelectionStage;

public class RiderCardTests
{
    [Fact]
    public void Each_rider_card_shows_the_head_of_the_rider_it_picks()
    {
        var game = new RocketEngine.Game(new MemorySavedInts());
        game.Scenes.Register(LevelScene.Name, LevelScene.Build);
        game.LoadScene(LevelScene.Name);
        game.Step(1f / 60f);

        SceneObject display = game.Scene.FindObject("CharacterDisplay")!;
        for (int i = 0; i < CharacterModels.Names.Length; i++)
        {
            string name = CharacterModels.Names[i];
            Image face = game.Scene.FindPath(name + " Card/Face")!.GetComponent<Image>()!;
            // Card and model are tied by index: child i of the display must be the rider named at
            // i, so reordering either side breaks the match.
            Assert.Same(display.GetChild(i), face.Portrait);
            Assert.Equal(name, face.Portrait!.Name);
            // Framed on the top of the model: the head.
            Assert.True(face.PortraitFocus.Y > 0.4f, $"{name}'s portrait looks at {face.PortraitFocus}");
        }
    }
}
