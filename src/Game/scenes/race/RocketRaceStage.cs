/*
 * Assembles the rocket race under one inactive root and returns the handles that other stage code
 * needs to start it. Build first creates the 3D parts, then the interface that refers to them, and
 * last fills in the controllers' fields, since each step uses objects returned by earlier ones.
 * The same HUD and finish objects go to several components, so the race, flight and sky drive one
 * shared set.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The rocket race ("Race_Scene-Rocket", hidden until the hand-over) and the rocket that goes into it. The race
/// stands far from the workshop; its first child receives the rocket. The level scene wires the stats screen and
/// the character carousel into the results.
/// </summary>
public static class RocketRaceStage
{
    public const string RootName = "Race_Scene-Rocket";

    public static RocketRace Build(LevelContext ctx)
    {
        ModelKit kit = ctx.Kit;
        SceneObject root = kit.Empty(null, RootName, RaceLayout.Origin, active: false);
        Race_Controller race = root.AddComponent<Race_Controller>();
        race.Maximum_Height = RaceLayout.TopHeight;
        race.Goodcomments.AddRange(RaceComments.Good);
        race.Badcomments.AddRange(RaceComments.Bad);

        // Must stay the first thing built under the root: the hand-over parents the finished
        // rocket to the root's child 0, so anything added earlier would receive it instead.
        PlayerRocketPart.Parts player = PlayerRocketPart.Build(kit, root);
        RaceCameraPart.Parts camera = RaceCameraPart.Build(kit, root, player.Rocket);
        BotRockets.Parts bots = BotRockets.Build(kit, root);
        HeightChainPart.Parts chain = HeightChainPart.Build(kit, root);
        RaceScenery.Build(ctx, root);
        LaunchPad.Build(kit, root);
        BuildShadows(kit, root, player.Rocket, bots.Bots);

        SceneObject ui = UiKit.Canvas(ctx.Scene, root, "RaceUI", sortOrder: 10);
        TimingBarUi.Parts bar = TimingBarUi.Build(ui);
        var racers = new List<RaceHud.Racer> { new(player.Rocket, player.Progress, Palette.Red, "Player") };
        foreach (BotRockets.Bot bot in bots.Bots)
        {
            // A bot without a progress source gets no racer entry, yet its rocket still goes into
            // the full list below. With three bots, one lacking progress, the HUD gets three
            // racers but four rockets, the player first in both.
            if (bot.Progress is not null) racers.Add(new RaceHud.Racer(bot.Rocket, bot.Progress, bot.Colour, bot.Rocket.Name));
        }
        RaceHud.Parts hud = RaceHud.Build(ui, racers, bots.Bots.Select(b => b.Rocket).Prepend(player.Rocket).ToList());

        RocketFinishPart.Parts finish = RocketFinishPart.Build(ctx, root);
        finish.Finish.positionbar = hud.Hud;

        race.bar = bar.Bar;
        // The turning needle object goes in, not its sliding pointer, because the grade is read
        // from rotation.
        race.startingarrow = bar.Needle;
        race.startanimation = bar.TapHint;
        race.waypointfinishpoint = chain.FinishMarker;
        race.botcontainer = bots.Container;
        race.commenttext = hud.Comment;

        Flying_Controller flight = player.Flight;
        flight.fastmovingline = hud.FastLines;
        // Both fields get the same finish root, so hiding it through one hides it for the other.
        flight.winscreen = finish.Root;
        flight.finishscreen = finish.Root;
        camera.Sky.fastmovinglines = hud.FastLines;

        RocketCargo.Parts cargo = RocketCargo.Build(ctx);
        return new RocketRace
        {
            Root = root,
            Controller = race,
            PlayerRocket = player.Rocket,
            PlayerContainer = cargo.Container,
            RocketModels = cargo.RocketModels,
            Pilot = cargo.Pilot,
            FinalPosition = cargo.FinalPosition,
            Finish = finish.Finish,
        };
    }

    /// <summary>Each rocket's shadow on the pad, fading away as it climbs.</summary>
    private static void BuildShadows(ModelKit kit, SceneObject root, SceneObject player, IReadOnlyList<BotRockets.Bot> bots)
    {
        // Parented to the race root, so the shadows stay hidden until the race is activated.
        SceneObject shadows = kit.Empty(root, "Shadows", Vector3.Zero);
        int ground = Layers.Mask("Default", "Ground");
        BlobShadows.Below(kit, shadows, player.Transform, 0.95f, ground, fadeHeight: 10f, smallest: 0f);
        foreach (BotRockets.Bot bot in bots) BlobShadows.Below(kit, shadows, bot.Rocket.Transform, 0.7f, ground, fadeHeight: 10f, smallest: 0f);
    }
}
