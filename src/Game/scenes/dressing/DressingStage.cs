using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The level's dressing, laid over the stages once they are built: the typed level intro on the tool screen, the
/// guide curves on the fuse screen, the pointer marker over every screen, drifting clouds in the rocket race, the
/// strap-on boosters of the player's rockets and the bots' random stickers.
/// </summary>
public static class DressingStage
{
    public static void Build(LevelContext ctx, ToolScreenParts toolScreen, RocketRace rocketRace)
    {
        LevelIntro.Build(toolScreen.Ui);
        PourGuides.Build(ctx);
        PointerMarker.Build(ctx.Scene);
        DriftingClouds.Build(ctx.Kit, rocketRace.Root);
        RocketBoosters.Build(ctx.Kit, rocketRace.RocketModels);
        BotStickers.Build(ctx.Kit, rocketRace.Root);
    }
}
