using RocketEngine;
using RocketWorkshop;

namespace Soak;

/// <summary>A headless world as the program builds one: a save file in a temp folder, the game's scenes, the reference viewport.</summary>
public static class Worlds
{
    public const float FrameDelta = 1f / 60f;

    public static Game Create(string saveFolder, int seed, int? level)
    {
        Directory.CreateDirectory(saveFolder);
        var saved = new FileSavedInts(Path.Combine(saveFolder, "save.json"), message => Console.Error.WriteLine("save: " + message), SavedLevel.Problem);
        if (level is int l) saved.Set("Level", l);
        var game = new Game(saved, seed) { Viewport = Viewport.Reference };
        GameScenes.Register(game.Scenes);
        game.LoadScene("Level");
        return game;
    }
}
