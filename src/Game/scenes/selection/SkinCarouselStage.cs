using System.Numerics;
using RocketEngine;
using static RocketWorkshop.Scenes.SelectionLayout;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The rocket skins. One skin carousel of colour swatches drives a "Skins" display inside every tool, whose
/// children are that tool's colour variants: each is named like the tool and carries <see cref="Rocket_Sceletion"/>,
/// so whichever variant shows, the workshop finds the tool the player sees. <see cref="SkinDisplaySwitch"/> keeps
/// only the chosen tool's display on and shows the carousel only while a tool is chosen.
/// </summary>
public static class SkinCarouselStage
{
    public const float SwatchSpacing = 170f;

    /// <summary>The swatch row (hidden until a tool is chosen).</summary>
    public static SwipeCarousel BuildCarousel(SceneObject toolScreenUi)
    {
        int count = ToolSkins.Names.Length;
        SwipeCarousel carousel = SwipeCarousel.Build(toolScreenUi, "SkinCarousel", SkinRowUp, 170f, SwatchSpacing, count, active: false);
        UiKit.Wide(carousel.Area, Anchor.BottomRight, new Vector2(WideRowsX, WideSkinRowY), WideRowScale);
        for (int i = 0; i < count; i++)
        {
            Image swatch = carousel.AddCard(ToolSkins.Names[i] + " Skin", i, new Vector2(120f, 120f), ToolSkins.PaintOf(i) ?? Palette.White);
            swatch.Shape = ImageShape.Circle;
            if (ToolSkins.PaintOf(i) is null)
            {
                Image star = UiKit.Icon(swatch.SceneObject, "Classic", "star", Anchor.Center, Vector2.Zero, 80f, Palette.Orange);
                star.OutlineColor = Palette.TextOutline;
                star.OutlineWidth = 3f;
            }
        }
        return carousel;
    }

    /// <summary>The tool's "Skins" display: one colour variant per swatch, hidden until the tool is chosen.</summary>
    public static Rocket_Builder BuildToolSkins(ModelKit kit, SceneObject tool, string toolName, swipeMenu menu)
    {
        SceneObject display = kit.Empty(tool, "Skins", Vector3.Zero, active: false);
        for (int skin = 0; skin < ToolSkins.Names.Length; skin++)
        {
            SceneObject variant = ToolModels.Build(kit, display, toolName);
            ToolSkins.Paint(kit, variant, toolName, skin);
            variant.AddComponent<Rocket_Sceletion>();
            if (skin != menu.startIndex) variant.SetActive(false);
        }
        Rocket_Builder builder = display.AddComponent<Rocket_Builder>();
        builder.menu = menu;
        return builder;
    }
}
