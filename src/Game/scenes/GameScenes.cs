/*
 * Fills the registry with scene names and their build methods, two entered directly and the rest
 * through PropsScene's and RocketRacePreview's own Register.
 */
using RocketEngine;
using RocketWorkshop.Scenes;

namespace RocketWorkshop;

/// <summary>The game's scenes, by name.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry registry)
    {
        registry.Register(LevelScene.Name, LevelScene.Build);
        PropsScene.Register(registry);
        RocketRacePreview.Register(registry);
        registry.Register(PodRaceScene.Name, PodRaceScene.Build);
    }
}
