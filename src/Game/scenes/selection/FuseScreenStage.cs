using System.Numerics;
using RocketEngine;
using static RocketWorkshop.Scenes.SelectionLayout;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The fuse screen, framed from "CloseUpSpot": "FuseScreen" (hidden until the tool screen's Next) with a wall that
/// hides the shelf behind the pedestal, "FuseHolder" with <see cref="Select_fuseObj"/> and the five fuels on a
/// table, the two slot spots beside the chosen tool, and "FuseUI" with the title, name tags (a tap on one is a tap on
/// its fuel), slot tags,
/// the "Mix it!" button that starts filling and a back button.
/// </summary>
public static class FuseScreenStage
{
    public static readonly Color WallColor = MathX.Lerp(Palette.Teal, Palette.White, 0.6f);

    public sealed record Parts(SceneObject FuseScreen, Select_fuseObj Slots, Button DoneButton, Button BackButton, SceneObject[] Materials,
        SelectionHandOver HandOver);

    public static Parts Build(LevelContext ctx, ToolScreenParts toolScreen)
    {
        ModelKit kit = ctx.Kit;
        SceneObject screen = kit.Empty(ctx.Workshop, "FuseScreen", Vector3.Zero, active: false);
        BuildSet(kit, screen);

        SceneObject holder = kit.Empty(screen, "FuseHolder", Vector3.Zero);
        Select_fuseObj slots = holder.AddComponent<Select_fuseObj>();
        SceneObject slot1 = kit.Empty(screen, "Slot1Spot", Slot1Spot);
        SceneObject slot2 = kit.Empty(screen, "Slot2Spot", Slot2Spot);

        var materials = new SceneObject[MaterialModels.Names.Length];
        for (int i = 0; i < materials.Length; i++)
        {
            SceneObject material = MaterialModels.Build(kit, holder, MaterialModels.Names[i]);
            material.Transform.LocalPosition = MaterialSpot(i);
            material.Transform.LocalScale = new Vector3(FuseMaterialScale);
            Fuse_Obj fuse = material.AddComponent<Fuse_Obj>();
            fuse.Position_1 = slot1;
            fuse.Position_2 = slot2;
            ModelBounds.Collider(material, material, maxWidth: 0.96f * FuseMaterialSpacing / FuseMaterialScale);
            material.AddComponent<Focusable>().RingSize = new Vector2(200f, 260f);
            BlobShadows.UnderModel(kit, material, material, 0.8f);
            materials[i] = material;
        }

        SceneObject ui = UiKit.Canvas(ctx.Scene, screen, "FuseUI", sortOrder: 1);
        SelectionUi.Title(ui, "Pick two fuels", Palette.Purple);
        SelectionUi.Hint(ui, "Tap two fuels, then Mix it!");
        // The tags stand over spots of the 3D view and follow them as the camera glides in, whatever the window's
        // shape; on a landscape window the close-up stands nearer, and the tags grow with the view.
        SceneObject overView = UiKit.Fill(ui, "OverView");
        UIRect overViewRect = overView.GetComponent<UIRect>()!;
        overViewRect.FitsReference = true;
        overViewRect.Wide = new WideLayout(Anchor.Center, new Vector2(0.5f, 0.5f), Vector2.Zero, WideCloseUpZoom);
        for (int i = 0; i < materials.Length; i++)
        {
            string name = MaterialModels.Names[i];
            Label tag = SelectionUi.Tag(overView, name + " Tag", MaterialModels.DisplayName(name), Vector2.Zero, new Vector2(176f, 96f), Palette.Panel, 32f);
            Over(kit, screen, tag.SceneObject.Parent!, MaterialSpot(i) + new Vector3(0f, -0.14f, -0.45f));
            // The name under a fuel is part of it: a tap on the tag is a tap on the fuel.
            tag.SceneObject.Parent!.AddComponent<Button>().Bind(materials[i].GetComponent<Fuse_Obj>()!, "Press");
        }
        SlotTag(kit, screen, overView, "Slot1Tag", "1st", Slot1Spot, Palette.Orange);
        SlotTag(kit, screen, overView, "Slot2Tag", "2nd", Slot2Spot, Palette.Blue);

        Button done = UiKit.Button(ui, "DoneButton", "Mix it!", ctx.Pouring, "startfilling", Anchor.Bottom, new Vector2(90f, -NextButtonUp),
            new Vector2(480f, 150f), Palette.Green, active: false);
        // On a landscape window the fuels' tags reach down to the bottom edge's middle: the button keeps to the corner.
        UiKit.Wide(done, Anchor.BottomRight, new Vector2(-300f, -NextButtonUp));
        Button back = UiKit.Button(ui, "BackButton", "Back", toolScreen.Controller, "previousMenu", Anchor.BottomLeft,
            new Vector2(150f, -NextButtonUp), new Vector2(240f, 110f), Palette.Steel);
        slots.Donebutton = done.SceneObject;
        PadHintLine.MakeRoom(done, NextPadUp);
        PadHintLine.MakeRoom(back, NextPadUp);

        // On the tool screen, which stays up behind the fuse screen: the developer's workshop shortcut, which never
        // shows the fuse screen, hands over the same way.
        SelectionHandOver handOver = toolScreen.ToolScreen.AddComponent<SelectionHandOver>();
        handOver.toolScreen = toolScreen.Controller;
        handOver.screens = new[] { screen, toolScreen.ToolScreen };

        toolScreen.Controller.Fuse_selectionScreen = screen;
        return new Parts(screen, slots, done, back, materials, handOver);
    }

    /// <summary>Where fuel <paramref name="index"/> waits on the table.</summary>
    public static Vector3 MaterialSpot(int index)
        => new(ToolDisplaySpot.X + (index - (MaterialModels.Names.Length - 1) / 2f) * FuseMaterialSpacing, FuseTableTop, FuseTableZ);

    private static void SlotTag(ModelKit kit, SceneObject screen, SceneObject ui, string name, string text, Vector3 slot, Color color)
    {
        Label tag = SelectionUi.Tag(ui, name, text, Vector2.Zero, new Vector2(130f, 76f), color, 44f);
        // Just below the stand's top rim.
        Over(kit, screen, tag.SceneObject.Parent!, slot + new Vector3(0f, -0.16f, -0.35f));
    }

    /// <summary>Keeps a tag over a point of the fuse set, wherever the camera sees it.</summary>
    private static void Over(ModelKit kit, SceneObject screen, SceneObject tag, Vector3 spot)
    {
        ScreenAnchor anchor = tag.AddComponent<ScreenAnchor>();
        anchor.Target = kit.Empty(screen, tag.Name + " Spot", spot).Transform;
    }

    /// <summary>The wall behind, the table the fuels wait on and the two slot stands.</summary>
    private static void BuildSet(ModelKit kit, SceneObject screen)
    {
        kit.Part(screen, "FuseWall", kit.Mesh("sel-fuse-wall", () => MeshBuilder.Box(new Vector3(24f, 9f, 0.2f))), WallColor,
            new Vector3(0f, 2.5f, FuseWallZ));
        kit.Part(screen, "FuseFloor", kit.Mesh("sel-fuse-floor", () => MeshBuilder.Box(new Vector3(30f, 0.2f, 9f))),
            ToolScreenScenery.FloorColor, new Vector3(0f, FuseFloorY - 0.1f, -3f));
        float tableHeight = FuseTableTop - FuseFloorY;
        kit.Part(screen, "FuseTable", kit.Mesh("sel-fuse-table", () => MeshBuilder.RoundedBox(new Vector3(3.4f, tableHeight, 0.8f), 0.06f)),
            Palette.Wood, new Vector3(ToolDisplaySpot.X, FuseFloorY + tableHeight / 2f, FuseTableZ));
        ToolScreenScenery.BuildPedestal(kit, screen, "Slot1Stand", Slot1Spot, FuseFloorY, 0.3f, Palette.Orange);
        ToolScreenScenery.BuildPedestal(kit, screen, "Slot2Stand", Slot2Spot, FuseFloorY, 0.3f, Palette.Blue);
    }
}
