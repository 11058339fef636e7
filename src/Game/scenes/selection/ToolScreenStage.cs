using System.Numerics;
using RocketEngine;
using static RocketWorkshop.Scenes.SelectionLayout;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The tool screen: "ToolScreen" with <see cref="Selected_weapon"/>, its set, the five tools on a two-shelf stand
/// (each with <see cref="Weapon_Selection_Screen"/>, a collider and its skin display), the display and close-up
/// spots, and "ToolScreenUI" with the title, the hint, the skin and rider carousels (each starting on the last
/// level's choice) and the "Next" button.
/// </summary>
public static class ToolScreenStage
{
    public static ToolScreenParts Build(LevelContext ctx)
    {
        ModelKit kit = ctx.Kit;
        SceneObject toolScreen = kit.Empty(ctx.Workshop, "ToolScreen", Vector3.Zero);
        Selected_weapon controller = toolScreen.AddComponent<Selected_weapon>();
        ToolScreenScenery.Build(kit, toolScreen);

        SceneObject displaySpot = kit.Empty(ctx.Workshop, "ToolDisplaySpot", ToolDisplaySpot);
        SceneObject closeUp = kit.Empty(ctx.Workshop, "CloseUpSpot", CloseUpSpot, CloseUpEuler);
        WideSpot closeUpShape = closeUp.AddComponent<WideSpot>();
        closeUpShape.Tall = CloseUpSpot;
        closeUpShape.Wide = WideCloseUpSpot;

        SceneObject ui = UiKit.Fill(ctx.Ui, "ToolScreenUI");
        SelectionUi.Title(ui, "Choose your rocket", Palette.Orange);
        SelectionUi.Hint(ui, "Tap an object, pick a rider, then Next");
        CharacterCarouselStage.Parts riders = CharacterCarouselStage.Build(ctx, ui);
        SwipeCarousel skins = SkinCarouselStage.BuildCarousel(ui);
        Button next = UiKit.Button(ui, "NextButton", "Next", controller, "nextmenu", Anchor.Bottom, new Vector2(0f, -NextButtonUp),
            NextButtonSize, Palette.Green, active: false);
        UiKit.Wide(next, Anchor.BottomRight, new Vector2(WideRowsX, WideNextY), WideRowScale);
        // Above the pad's line, into the swipe hint's place (it keeps out of sight for a pad player); on a landscape
        // window Next stands in the corner, clear of the line.
        PadHintLine.MakeRoom(next, NextPadUp);
        // The rider and the paint of the last level come back.
        Remember(riders.Carousel, "Rider");
        Remember(skins, "Paint");

        var tools = new SceneObject[ToolModels.Names.Length];
        var displays = new SceneObject[tools.Length];
        var resting = new SceneObject[tools.Length];
        for (int i = 0; i < tools.Length; i++)
        {
            (tools[i], resting[i], displays[i]) = BuildTool(kit, toolScreen, ToolModels.Names[i], ToolSpots[i], displaySpot, skins.Menu);
            // The chosen tool stays in view on the fuse screen; the pad's ring keeps to the fuels there.
            tools[i].AddComponent<Focusable>().OnlyWhileActive = ui;
        }

        SkinDisplaySwitch skinSwitch = toolScreen.AddComponent<SkinDisplaySwitch>();
        skinSwitch.toolScreen = controller;
        skinSwitch.tools = tools;
        skinSwitch.skinDisplays = displays;
        skinSwitch.restingModels = resting;
        // Next only leads on with a tool on display; the skins only make sense for one.
        skinSwitch.shownWhileChosen = new[] { skins.Area, next.SceneObject };

        controller.maincamera = ctx.MainCamera;
        controller.maincameraposition = closeUp;
        controller.weaponselectionscreee = ui;
        controller.Particleeffect = BuildSparkles(kit, displaySpot);

        return new ToolScreenParts
        {
            Controller = controller,
            ToolDisplaySpot = displaySpot,
            CloseUpSpot = closeUp,
            Ui = ui,
            Tools = tools,
            CharacterMenu = riders.Carousel.Menu,
            CharacterDisplay = riders.Display,
            SkinMenu = skins.Menu,
            NextButton = next,
        };
    }

    private static void Remember(SwipeCarousel carousel, string key)
    {
        RememberedChoice choice = carousel.Area.AddComponent<RememberedChoice>();
        choice.menu = carousel.Menu;
        choice.key = key;
    }

    /// <summary>A tool on its shelf: the resting model, the skin display and a collider around them.</summary>
    private static (SceneObject Tool, SceneObject Model, SceneObject Skins) BuildTool(ModelKit kit, SceneObject toolScreen,
        string name, Vector3 spot, SceneObject displaySpot, swipeMenu skinMenu)
    {
        SceneObject tool = kit.Empty(toolScreen, name, spot);
        tool.Transform.LocalScale = new Vector3(ShelfToolScale);
        Weapon_Selection_Screen choice = tool.AddComponent<Weapon_Selection_Screen>();
        choice.Targetposition = displaySpot;
        choice.scale = new Vector3(DisplayToolScale);

        SceneObject model = ToolModels.Build(kit, tool, name);
        model.Name = "Model";
        ModelBounds.Collider(tool, model, maxWidth: 0.96f * ShelfSpacing / ShelfToolScale);
        Rocket_Builder skins = SkinCarouselStage.BuildToolSkins(kit, tool, name, skinMenu);
        // On display the tool stands on the pedestal: its shadow stays on the pedestal's top.
        BlobShadows.UnderModel(kit, tool, model, maxRadius: PedestalRadius / DisplayToolScale);
        return (tool, model, skins.SceneObject);
    }

    /// <summary>Sparkles rising around the display pedestal (the controller's Particleeffect).</summary>
    private static SceneObject BuildSparkles(ModelKit kit, SceneObject displaySpot)
    {
        SceneObject sparkles = kit.Empty(displaySpot, "Sparkles", Vector3.Zero);
        ParticleEffect fx = sparkles.AddComponent<ParticleEffect>();
        fx.Rate = 14f;
        fx.Lifetime = 1.4f;
        fx.Speed = 0.9f;
        fx.Spread = 0.25f;
        fx.EmitRadius = PedestalRadius;
        fx.StartSize = 0.09f;
        fx.EndSize = 0.02f;
        fx.StartColor = Palette.Yellow;
        fx.EndColor = Palette.White.WithAlpha(0f);
        return sparkles;
    }
}
