/*
 * Builds a demo scene in code: Build runs five steps that create objects, meshes, materials and
 * widgets and attach the scripts that animate them. The small helpers at the end (Lit, Draw,
 * Solid, Widget, Panel, Text) do the repeated wiring, and the steps differ mainly in the numbers
 * they pass. The steps share no fields, only the scene, but the scripts rely on what is set here:
 * SandboxSky needs the sky material, SandboxLiquid and SandboxSwell need a renderer on their own
 * object, and SandboxUi needs its widget references before its first update.
 */
using System.Numerics;

namespace RocketEngine;

/// <summary>
/// The "Sandbox" scene: every drawing feature side by side — lit shapes, liquids, a swelling sphere,
/// particles, a line, fog and sky in 3D; a title, icons, a fill bar, a button, a slider and a carousel
/// with its scrollbar in the UI.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Register(SceneRegistry registry) => registry.Register(Name, Build);

    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        BuildShapes(scene);
        BuildLiquids(scene);
        BuildEffects(scene);
        BuildUi(scene);
    }

    private static void BuildWorld(Scene scene)
    {
        SceneObject cam = scene.CreateObject("Main Camera", null, new Vector3(0f, 4.3f, -12.8f));
        // LookRotation is given a direction, so the camera's position is subtracted from the
        // target: (0, 0.35, 0.9) - (0, 4.3, -12.8) = (0, -3.95, 13.7), about 16 degrees below
        // level.
        cam.Transform.Rotation = MathX.LookRotation(new Vector3(0f, 0.35f, 0.9f) - cam.Transform.Position, Vector3.UnitY);
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.Far = 200f;

        SceneObject sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathX.LookRotation(new Vector3(-0.45f, -0.8f, 0.55f), Vector3.UnitY);
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.05f;

        var sky = new Material("Sky", ShaderKind.Sky);
        sky.SetColor("_TopColorA", new Color(0.25f, 0.55f, 0.95f));
        sky.SetColor("_BottomColorA", new Color(0.78f, 0.91f, 1f));
        sky.SetColor("_TopColorB", new Color(0.45f, 0.32f, 0.78f));
        sky.SetColor("_BottomColorB", new Color(1f, 0.72f, 0.55f));
        // Matches the default StartBlend of SandboxSky, which computes 0.1 again at time 0, so the
        // sky does not jump when the script takes over. Change the two together.
        sky.SetFloat("_Blend", 0.1f);
        scene.Sky.Material = sky;
        scene.CreateObject("Sky").AddComponent<SandboxSky>();

        scene.Ambient = new Color(0.62f, 0.72f, 0.88f);
        scene.Fog.Enabled = true;
        // A starting colour only: SandboxSky overwrites it on each update with the blend of the
        // two bottom colours.
        scene.Fog.Color = new Color(0.78f, 0.89f, 0.98f);
        // Measured along z from the camera at -12.8, the main island's centre is 14 away, where
        // the fog starts, and the last far island is 60.8 away, just past its end.
        scene.Fog.Start = 14f;
        scene.Fog.End = 60f;

        // The shapes stand on a floating island; more islands drift far off, fading into the fog.
        var grass = Lit("Grass", new Color(0.4f, 0.74f, 0.32f));
        var rock = Lit("Rock", new Color(0.62f, 0.5f, 0.42f));
        // The top is at y = 0, which is the ground level that the heights of the shapes, bottles
        // and fountain are counted from.
        Island(scene, "Island", new Vector3(0f, 0f, 1.2f), 6.2f, grass, rock, trees: 0);
        var treeGreen = Lit("Tree", new Color(0.2f, 0.62f, 0.36f));
        var bark = Lit("Bark", new Color(0.55f, 0.36f, 0.22f));
        Vector3[] far = { new(-11f, -1.5f, 18f), new(9f, 1f, 24f), new(-3f, 3f, 38f), new(16f, -2f, 42f), new(-20f, 2f, 48f) };
        for (int i = 0; i < far.Length; i++)
        {
            // The remainder alternates the islands: radius 3 with two trees, then radius 4 with
            // three. Grass and rock are passed in, so the islands use the same two materials.
            SceneObject island = Island(scene, $"Far Island {i + 1}", far[i], 3f + (i % 2), grass, rock, trees: 2 + i % 2);
            // Island leaves its trees as empty objects beside the "Grass" and "Rock" children, so
            // the name picks out the ones to fill. The new parts go under the tree, not the
            // island, which leaves the list being walked unchanged.
            for (int k = 0; k < island.ChildCount; k++)
            {
                SceneObject tree = island.GetChild(k);
                if (tree.Name.StartsWith("Tree", StringComparison.Ordinal))
                {
                    // Meshes are centred on their objects: a crown 3 tall at 2.5 spans 1 to 4 and
                    // rests on the trunk, which is 1 tall at 0.5 and spans 0 to 1.
                    Draw(scene.CreateObject("Crown", tree, new Vector3(0f, 2.5f, 0f)), MeshBuilder.Cone(1.1f, 3f, 12), treeGreen);
                    Draw(scene.CreateObject("Trunk", tree, new Vector3(0f, 0.5f, 0f)), MeshBuilder.Cylinder(0.25f, 1f, 8), bark);
                }
            }
        }
    }

    /// <summary>A grassy disc on an upside-down rocky cone, its top at the given height.</summary>
    private static SceneObject Island(Scene scene, string name, Vector3 top, float radius, Material grass, Material rock, int trees)
    {
        SceneObject island = scene.CreateObject(name, null, top);
        // Half the disc's 0.7 thickness below the island's origin, so the grass surface lies
        // exactly at the height passed as top.
        Draw(scene.CreateObject("Grass", island, new Vector3(0f, -0.35f, 0f)), MeshBuilder.Cylinder(radius, 0.7f, 40), grass);
        // The cone is 0.9 radii tall, so dropping its centre 0.45 radii below the disc's underside
        // at -0.7 makes the two touch. For radius 6.2 the centre is at -3.49 and the tip at -6.28.
        SceneObject under = scene.CreateObject("Rock", island, new Vector3(0f, -0.7f - radius * 0.45f, 0f));
        // Half a turn about x points the cone's tip down and brings its flat base up against the
        // grass.
        under.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Draw(under, MeshBuilder.Cone(radius * 0.92f, radius * 0.9f, 12), rock);
        for (int i = 0; i < trees; i++)
        {
            // Steps of 2.4 radians (about 137 degrees) spread the trees around a circle of half
            // the radius, and adding the radius turns the pattern differently on islands of
            // different size. For radius 3 the first tree is at angle 3, about (-1.49, 0, 0.21).
            float a = i * 2.4f + radius;
            scene.CreateObject($"Tree {i + 1}", island, new Vector3(MathF.Cos(a) * radius * 0.5f, 0f, MathF.Sin(a) * radius * 0.5f));
        }
        return island;
    }

    /// <summary>
    /// A centred mesh needs y at half its height to stand on the ground, as with the cone 1.3 tall
    /// at 0.65. The bottle is the exception at y = 0, because its profile starts at height 0.
    /// </summary>
    private static void BuildShapes(Scene scene)
    {
        // Back row.
        Solid(scene, "Box", MeshBuilder.Box(new Vector3(1f, 1f, 1f)), new Color(0.95f, 0.28f, 0.28f), new Vector3(-3f, 0.5f, 3.5f), spin: 25f);
        Solid(scene, "Sphere", MeshBuilder.Sphere(0.58f), new Color(0.22f, 0.52f, 0.98f), new Vector3(-1.5f, 0.58f, 3.5f));
        Solid(scene, "Cylinder", MeshBuilder.Cylinder(0.48f, 1.15f), new Color(1f, 0.78f, 0.15f), new Vector3(0f, 0.575f, 3.5f));
        Solid(scene, "Cone", MeshBuilder.Cone(0.58f, 1.3f), new Color(0.62f, 0.38f, 0.95f), new Vector3(1.5f, 0.65f, 3.5f));
        Solid(scene, "Capsule", MeshBuilder.Capsule(0.4f, 1.3f), new Color(1f, 0.52f, 0.15f), new Vector3(3f, 0.65f, 3.5f));

        // Middle row, between the gaps of the back row.
        SceneObject torus = Solid(scene, "Torus", MeshBuilder.Torus(0.46f, 0.18f), new Color(1f, 0.42f, 0.68f), new Vector3(-2.25f, 0.75f, 1.2f));
        torus.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 3f);
        Solid(scene, "Rounded Box", MeshBuilder.RoundedBox(new Vector3(0.95f, 0.75f, 0.95f), 0.22f), new Color(0.25f, 0.82f, 0.5f), new Vector3(-0.75f, 0.375f, 1.2f), spin: -20f);
        SceneObject bottle = Solid(scene, "Bottle", MeshBuilder.Lathe(BottleProfile(1f), 20, name: "Bottle"), new Color(0.1f, 0.7f, 0.72f), new Vector3(0.75f, 0f, 1.2f));
        // The cork spans 1.72 to 1.92 on the bottle's axis, so its lower end sits inside the neck,
        // whose radius there is 0.16 against the cork's 0.15. As a child it follows the bottle.
        Draw(scene.CreateObject("Cork", bottle, new Vector3(0f, 1.82f, 0f)), MeshBuilder.Cylinder(0.15f, 0.2f, 12), Lit("Cork", new Color(0.72f, 0.5f, 0.3f)));
    }

    private static void BuildLiquids(Scene scene)
    {
        // The low level has the larger number because the amount runs from 1 (empty) to 0 (full).
        // This bottle starts at 0.75 and rises to 0.45 halfway through the period.
        Liquid(scene, "Liquid Bottle A", new Vector3(-1.5f, 0f, -1f), new Color(0.35f, 0.85f, 0.25f), new Color(0.75f, 1f, 0.45f), low: 0.75f, high: 0.45f);
        Liquid(scene, "Liquid Bottle B", new Vector3(1.5f, 0f, -1f), new Color(0.95f, 0.3f, 0.55f), new Color(1f, 0.7f, 0.8f), low: 0.35f, high: 0.1f);

        var swellMat = Lit("Swell", new Color(0.98f, 0.4f, 0.85f));
        SceneObject swell = scene.CreateObject("Swell Sphere", null, new Vector3(0f, 0.8f, -1f));
        Mesh sphere = MeshBuilder.Sphere(0.55f, 20, 12);
        sphere.SwellDistance = 0.3f;
        // Draw is not used here because it adds a plain MeshRenderer, while SandboxSwell looks for
        // a SkinnedMeshRenderer on its own object and sets weight 0 on it.
        var skin = swell.AddComponent<SkinnedMeshRenderer>();
        skin.Mesh = sphere;
        skin.SharedMaterial = swellMat;
        swell.AddComponent<SandboxSwell>();
    }

    private static void Liquid(Scene scene, string name, Vector3 position, Color tint, Color top, float low, float high)
    {
        SceneObject root = scene.CreateObject(name, null, position);
        var liquid = new Material(name + " Liquid", ShaderKind.Liquid);
        liquid.SetColor("_Tint", tint);
        liquid.SetColor("_TopColor", top);
        liquid.SetFloat("_FillEmpty", 1f);
        liquid.SetFloat("_FillFull", 0f);
        // The same amount SandboxLiquid computes at time 0, so the surface starts where the
        // animation does.
        liquid.SetFloat("_FillAmount", low);
        // The liquid uses a 0.9 profile raised by 0.05, which keeps it inside the glass: its top
        // ends at 1.584 + 0.05 = 1.634, under the glass rim at 1.76.
        SceneObject fill = scene.CreateObject("Liquid", root, new Vector3(0f, 0.05f, 0f));
        Draw(fill, MeshBuilder.Lathe(BottleProfile(0.9f), 20, name: "Liquid"), liquid);
        SandboxLiquid sway = fill.AddComponent<SandboxLiquid>();
        sway.LowAmount = low;
        sway.HighAmount = high;
        Draw(scene.CreateObject("Glass", root), MeshBuilder.Lathe(BottleProfile(1f), 20, name: "Glass"), Lit(name + " Glass", new Color(0.78f, 0.93f, 1f, 0.4f)));
    }

    /// <summary>
    /// Each point is a radius and a height, from the base up. The scale applies to all radii but
    /// only to the top two heights, so a narrower profile keeps its shoulder level. The heights
    /// stay in rising order only for scales above about 0.83, where 1.72 * scale passes 1.42.
    /// </summary>
    private static List<Vector2> BottleProfile(float scale) => new()
    {
        new(0.45f * scale, 0f), new(0.47f * scale, 0.12f), new(0.47f * scale, 0.95f), new(0.36f * scale, 1.25f),
        new(0.17f * scale, 1.42f), new(0.16f * scale, 1.72f * scale), new(0.19f * scale, 1.76f * scale),
    };

    private static void BuildEffects(Scene scene)
    {
        SceneObject pedestal = Solid(scene, "Fountain", MeshBuilder.Cylinder(0.35f, 0.3f, 16), new Color(0.5f, 0.55f, 0.65f), new Vector3(2.25f, 0.15f, 5.2f));
        // The pedestal's top is 0.15 above its centre, so the sparks start 0.05 clear of it.
        SceneObject sparks = scene.CreateObject("Sparks", pedestal, new Vector3(0f, 0.2f, 0f));
        ParticleEffect fx = sparks.AddComponent<ParticleEffect>();
        fx.Rate = 45f;
        fx.Lifetime = 1.5f;
        fx.Speed = 4.2f;
        fx.Spread = 0.35f;
        fx.StartSize = 0.35f;
        fx.EndSize = 0.1f;
        fx.StartColor = new Color(1f, 0.92f, 0.3f);
        // Zero alpha lets a particle fade out by the end of its life instead of vanishing at once.
        fx.EndColor = new Color(1f, 0.35f, 0.15f, 0f);
        fx.Gravity = new Vector3(0f, -4f, 0f);
        fx.EmitRadius = 0.1f;

        SceneObject lineObj = scene.CreateObject("Line", null, Vector3.Zero);
        LineRenderer line = lineObj.AddComponent<LineRenderer>();
        const int points = 24;
        // Set before the loop, so that the indexes 0 to 23 written below exist.
        line.PositionCount = points;
        for (int i = 0; i < points; i++)
        {
            // Dividing by one less than the count makes t run from exactly 0 to 1, so x spans -3.4
            // to 3.4. The wave makes one and a half turns, which puts both ends at height 2.1.
            float t = i / (points - 1f);
            line.SetPosition(i, new Vector3(-3.4f + 6.8f * t, 2.1f + MathF.Sin(t * MathF.Tau * 1.5f) * 0.3f, 3.5f));
        }
        line.Width = 0.07f;
        line.Color = new Color(1f, 1f, 1f);
    }

    private static void BuildUi(Scene scene)
    {
        SceneObject canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<UIRect>().Stretch();
        // Added early because the fog button binds to it, but its references are filled only at
        // the end of this method. Its OnUpdate uses them without null checks, so a new widget it
        // drives must be assigned there too.
        SandboxUi ui = canvasObj.AddComponent<SandboxUi>();

        var ink = new Color(0.16f, 0.13f, 0.3f);

        // Anchors run from (0, 0) at the top left to (1, 1) at the bottom right, and y grows
        // downward. This panel's centre is 130 below the top edge, so with height 190 it spans 35
        // to 225.
        SceneObject titlePanel = Widget(scene, "Title Panel", canvasObj, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(980f, 190f));
        Panel(titlePanel, new Color(1f, 0.55f, 0.2f), 48f, ink, 6f);
        Text(scene, "Title", titlePanel, "Rocket Sandbox", 96f, Color.White, ink, new Vector2(0f, -22f), new Vector2(940f, 120f));
        Text(scene, "Subtitle", titlePanel, "every drawing feature", 44f, new Color(1f, 0.95f, 0.8f), ink, new Vector2(0f, 52f), new Vector2(940f, 60f), outline: 3f);

        SceneObject badge = Widget(scene, "Coin Badge", canvasObj, new Vector2(1f, 0f), new Vector2(-95f, 320f), new Vector2(120f, 120f));
        Image badgeImg = badge.AddComponent<Image>();
        badgeImg.Shape = ImageShape.Circle;
        badgeImg.Color = new Color(0.3f, 0.6f, 1f);
        badgeImg.OutlineColor = Color.White;
        badgeImg.OutlineWidth = 8f;
        Text(scene, "Badge Count", badge, "12", 56f, Color.White, ink, Vector2.Zero, new Vector2(120f, 120f));

        // Bottom panel: fuel bar, button, slider, carousel and its scrollbar.
        SceneObject bottom = Widget(scene, "Controls", canvasObj, new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(1020f, 760f));
        // The panel ends 20 above the canvas bottom (400 - 760 / 2). Its rows anchor to its top
        // centre, so their y values count down from its top edge and must stay within 760.
        Panel(bottom, new Color(1f, 1f, 1f, 0.78f), 56f, ink, 5f);

        // Paired by index with iconColors, so both arrays need the same length.
        string[] icons = { "hand", "arrow", "star", "coin", "check", "back", "trophy", "fuel", "drop" };
        Color[] iconColors =
        {
            new(1f, 0.85f, 0.7f), new(0.3f, 0.75f, 1f), new(1f, 0.85f, 0.2f), new(1f, 0.75f, 0.15f), new(0.35f, 0.85f, 0.35f),
            new(0.95f, 0.4f, 0.4f), new(1f, 0.8f, 0.25f), new(0.95f, 0.3f, 0.3f), new(0.35f, 0.65f, 1f),
        };
        SceneObject iconRow = Widget(scene, "Icons", bottom, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(960f, 110f));
        Panel(iconRow, new Color(0.16f, 0.13f, 0.3f, 0.08f), 55f, new Color(1f, 1f, 1f, 0f), 0f);
        for (int i = 0; i < icons.Length; i++)
        {
            // Nine icons 110 apart are centred by starting at -4 * 110 = -440 and ending at 440.
            // Another count needs another start.
            SceneObject icon = Widget(scene, "Icon " + icons[i], iconRow, new Vector2(0.5f, 0.5f), new Vector2(-440f + i * 110f, 0f), new Vector2(86f, 86f));
            Image img = icon.AddComponent<Image>();
            img.Shape = ImageShape.Icon;
            img.Icon = icons[i];
            img.Color = iconColors[i];
            img.OutlineColor = ink;
            img.OutlineWidth = 4f;
        }

        SceneObject bar = Widget(scene, "Fuel Bar", bottom, new Vector2(0.5f, 0f), new Vector2(40f, 210f), new Vector2(800f, 76f));
        // A corner radius of half the height (38 of 76) gives fully round ends; the fill inside
        // uses the same size and radius so that it matches the bar.
        Panel(bar, new Color(0.16f, 0.13f, 0.3f, 0.35f), 38f, ink, 4f);
        SceneObject fillObj = Widget(scene, "Fuel Fill", bar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 76f));
        Image fill = Panel(fillObj, new Color(1f, 0.42f, 0.25f), 38f, new Color(0f, 0f, 0f, 0f), 0f);
        // This amount, the label's text and the slider's value below are placeholders until
        // SandboxUi first updates, which then drives all three from one wave, the slider opposite
        // to the fuel.
        fill.FillAmount = 0.6f;
        Label fuelLabel = Text(scene, "Fuel Label", bar, "Fuel 60%", 46f, Color.White, ink, Vector2.Zero, new Vector2(800f, 76f), outline: 4f);
        SceneObject fuelIcon = Widget(scene, "Fuel Icon", bottom, new Vector2(0.5f, 0f), new Vector2(-430f, 210f), new Vector2(90f, 90f));
        Image fuelImg = fuelIcon.AddComponent<Image>();
        fuelImg.Shape = ImageShape.Icon;
        fuelImg.Icon = "fuel";
        fuelImg.Color = new Color(0.95f, 0.3f, 0.3f);
        fuelImg.OutlineColor = ink;
        fuelImg.OutlineWidth = 4f;

        SceneObject buttonObj = Widget(scene, "Fog Button", bottom, new Vector2(0.5f, 0f), new Vector2(-250f, 330f), new Vector2(400f, 110f));
        Image buttonImg = Panel(buttonObj, new Color(0.3f, 0.8f, 0.4f), 55f, ink, 5f);
        buttonImg.BlocksPointer = true;
        buttonObj.AddComponent<Button>().Bind(ui, nameof(SandboxUi.ToggleFog));
        // The text must agree with the fog being enabled in BuildWorld, since ToggleFog rewrites
        // it only on a press.
        Label fogLabel = Text(scene, "Fog Label", buttonObj, "Fog: on", 54f, Color.White, ink, Vector2.Zero, new Vector2(400f, 110f));

        SceneObject sliderObj = Widget(scene, "Slider", bottom, new Vector2(0.5f, 0f), new Vector2(230f, 330f), new Vector2(440f, 44f));
        Slider slider = sliderObj.AddComponent<Slider>();
        slider.FillColor = new Color(0.3f, 0.6f, 1f);
        slider.TrackColor = new Color(0.16f, 0.13f, 0.3f, 0.3f);
        slider.Value = 0.4f;

        SceneObject viewObj = Widget(scene, "Carousel", bottom, new Vector2(0.5f, 0f), new Vector2(0f, 520f), new Vector2(960f, 240f));
        ScrollView view = viewObj.AddComponent<ScrollView>();
        Image viewImg = Panel(viewObj, new Color(0.16f, 0.13f, 0.3f, 0.12f), 40f, new Color(0f, 0f, 0f, 0f), 0f);
        viewImg.BlocksPointer = true;
        SceneObject content = Widget(scene, "Cards", viewObj, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400f, 220f));
        string[] cardIcons = { "star", "coin", "trophy", "drop", "check" };
        Color[] cardColors = { new(1f, 0.8f, 0.3f), new(0.5f, 0.8f, 1f), new(1f, 0.6f, 0.5f), new(0.6f, 0.9f, 0.5f), new(0.85f, 0.6f, 1f) };
        for (int i = 0; i < cardIcons.Length; i++)
        {
            // Five cards 240 wide at steps of 280 leave gaps of 40, with centres from -560 to 560.
            // Their strip is 5 * 280 = 1400 wide, the content's width.
            SceneObject card = Widget(scene, "Card " + (i + 1), content, new Vector2(0.5f, 0.5f), new Vector2(-560f + i * 280f, 0f), new Vector2(240f, 210f));
            Panel(card, cardColors[i], 36f, ink, 5f);
            SceneObject icon = Widget(scene, "Card Icon", card, new Vector2(0.5f, 0.5f), new Vector2(0f, -22f), new Vector2(110f, 110f));
            Image img = icon.AddComponent<Image>();
            img.Shape = ImageShape.Icon;
            img.Icon = cardIcons[i];
            img.Color = Color.White;
            img.OutlineColor = ink;
            img.OutlineWidth = 4f;
            Text(scene, "Card Label", card, "Card " + (i + 1), 40f, Color.White, ink, new Vector2(0f, 68f), new Vector2(230f, 56f), outline: 3f);
        }
        SceneObject scrollObj = Widget(scene, "Scrollbar", bottom, new Vector2(0.5f, 0f), new Vector2(0f, 690f), new Vector2(700f, 30f));
        Scrollbar scrollbar = scrollObj.AddComponent<Scrollbar>();
        scrollbar.TrackColor = new Color(0.16f, 0.13f, 0.3f, 0.25f);
        scrollbar.HandleColor = new Color(1f, 0.55f, 0.2f);
        scrollbar.HandleSize = 0.25f;
        // SandboxUi reads the scrollbar through the view and turns its value into the content's x,
        // so both links must be set.
        view.Scrollbar = scrollbar;
        view.Content = content.GetComponent<UIRect>();
        // At value 0 the content moves by 210, which brings the first card's centre from -560 to
        // -350 and its left edge to -470, 10 inside the 960-wide view. Value 1 mirrors this for
        // the last card.
        view.ContentXAtZero = 560f - 350f;
        view.ContentXAtOne = -560f + 350f;
        view.PixelsPerUnit = 840f;

        ui.FuelFill = fill;
        ui.FuelLabel = fuelLabel;
        ui.Slider = slider;
        ui.Carousel = view;
        ui.FogLabel = fogLabel;
    }

    /// <summary>
    /// Makes a new material on each call; to share one, keep the result and pass it on, as
    /// BuildWorld does with the grass.
    /// </summary>
    private static Material Lit(string name, Color color) => new(name, ShaderKind.Lit) { Color = color };

    private static void Draw(SceneObject obj, Mesh mesh, Material material)
    {
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }

    private static SceneObject Solid(Scene scene, string name, Mesh mesh, Color color, Vector3 position, float spin = 0f)
    {
        SceneObject obj = scene.CreateObject(name, null, position);
        Draw(obj, mesh, Lit(name, color));
        // A zero spin adds no script at all, so still shapes cost no update; the sign sets the
        // direction of the turn.
        if (spin != 0f) obj.AddComponent<SandboxSpinner>().DegreesPerSecond = spin;
        return obj;
    }

    /// <summary>A UI element anchored at <paramref name="anchor"/> with its centre at <paramref name="position"/> from it.</summary>
    private static SceneObject Widget(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject obj = scene.CreateObject(name, parent, new Vector3(position, 0f));
        UIRect rect = obj.AddComponent<UIRect>();
        // With both anchors at one point the element keeps its own size rather than stretching
        // with its parent.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Size = size;
        return obj;
    }

    private static Image Panel(SceneObject obj, Color color, float corner, Color outline, float outlineWidth)
    {
        Image img = obj.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = corner;
        img.OutlineColor = outline;
        img.OutlineWidth = outlineWidth;
        return img;
    }

    private static Label Text(Scene scene, string name, SceneObject parent, string text, float size, Color color, Color outlineColor, Vector2 position, Vector2 box, float outline = 5f)
    {
        // Anchored to the parent's centre, so a negative y lifts the text: the title at -22 stands
        // above the subtitle at 52.
        SceneObject obj = Widget(scene, name, parent, new Vector2(0.5f, 0.5f), position, box);
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.OutlineColor = outlineColor;
        label.OutlineWidth = outline;
        return label;
    }
}
