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
        SceneObject cam = scene.CreateObject("Main Camera", null, new Vector3(0f, 5.2f, -10.5f));
        cam.Transform.Rotation = MathX.LookRotation(new Vector3(0f, 1.1f, 0.8f) - cam.Transform.Position, Vector3.UnitY);
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 52f;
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
        sky.SetFloat("_Blend", 0.25f);
        scene.Sky.Material = sky;
        scene.CreateObject("Sky").AddComponent<SandboxSky>();

        scene.Ambient = new Color(0.62f, 0.72f, 0.88f);
        scene.Fog.Enabled = true;
        scene.Fog.Color = new Color(0.78f, 0.89f, 0.98f);
        scene.Fog.Start = 14f;
        scene.Fog.End = 60f;

        Solid(scene, "Ground", MeshBuilder.Plane(160f, 160f), new Color(0.56f, 0.82f, 0.46f), new Vector3(0f, 0f, 20f));

        // Far trees fade into the fog.
        Mesh crown = MeshBuilder.Cone(1.2f, 3f, 12);
        Mesh trunk = MeshBuilder.Cylinder(0.25f, 1f, 8);
        var treeGreen = Lit("Tree", new Color(0.2f, 0.62f, 0.36f));
        var bark = Lit("Bark", new Color(0.55f, 0.36f, 0.22f));
        for (int i = 0; i < 7; i++)
        {
            float x = -15f + i * 5f + (i % 2) * 1.3f;
            float z = 12f + (i % 3) * 9f;
            SceneObject tree = scene.CreateObject($"Far Tree {i + 1}", null, new Vector3(x, 0f, z));
            Draw(scene.CreateObject("Crown", tree, new Vector3(0f, 2.5f, 0f)), crown, treeGreen);
            Draw(scene.CreateObject("Trunk", tree, new Vector3(0f, 0.5f, 0f)), trunk, bark);
        }
    }

    private static void BuildShapes(Scene scene)
    {
        // Back row.
        Solid(scene, "Box", MeshBuilder.Box(new Vector3(1.1f, 1.1f, 1.1f)), new Color(0.95f, 0.3f, 0.3f), new Vector3(-2.4f, 0.55f, 3.2f), spin: 25f);
        Solid(scene, "Sphere", MeshBuilder.Sphere(0.62f), new Color(0.25f, 0.55f, 0.98f), new Vector3(-0.8f, 0.62f, 3.2f));
        Solid(scene, "Cylinder", MeshBuilder.Cylinder(0.5f, 1.2f), new Color(1f, 0.8f, 0.2f), new Vector3(0.8f, 0.6f, 3.2f));
        Solid(scene, "Cone", MeshBuilder.Cone(0.6f, 1.3f), new Color(0.65f, 0.4f, 0.95f), new Vector3(2.4f, 0.65f, 3.2f));

        // Middle row.
        Solid(scene, "Capsule", MeshBuilder.Capsule(0.42f, 1.4f), new Color(1f, 0.55f, 0.2f), new Vector3(-2.4f, 0.7f, 0.9f));
        SceneObject torus = Solid(scene, "Torus", MeshBuilder.Torus(0.48f, 0.18f), new Color(1f, 0.45f, 0.7f), new Vector3(-0.8f, 0.7f, 0.9f), spin: 40f);
        torus.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2.6f);
        Solid(scene, "Rounded Box", MeshBuilder.RoundedBox(new Vector3(1f, 0.8f, 1f), 0.22f), new Color(0.3f, 0.85f, 0.55f), new Vector3(0.8f, 0.4f, 0.9f), spin: -20f);
        SceneObject bottle = Solid(scene, "Bottle", MeshBuilder.Lathe(BottleProfile(1f), 20, name: "Bottle"), new Color(0.15f, 0.72f, 0.72f), new Vector3(2.4f, 0f, 0.9f));
        Draw(scene.CreateObject("Cork", bottle, new Vector3(0f, 1.82f, 0f)), MeshBuilder.Cylinder(0.15f, 0.2f, 12), Lit("Cork", new Color(0.72f, 0.5f, 0.3f)));
    }

    private static void BuildLiquids(Scene scene)
    {
        Liquid(scene, "Liquid Bottle A", new Vector3(-2.1f, 0f, -1.4f), new Color(0.35f, 0.85f, 0.25f), new Color(0.75f, 1f, 0.45f), low: 0.75f, high: 0.45f);
        Liquid(scene, "Liquid Bottle B", new Vector3(2.1f, 0f, -1.4f), new Color(0.95f, 0.3f, 0.55f), new Color(1f, 0.7f, 0.8f), low: 0.35f, high: 0.1f);

        var swellMat = Lit("Swell", new Color(0.98f, 0.4f, 0.85f));
        SceneObject swell = scene.CreateObject("Swell Sphere", null, new Vector3(0f, 0.85f, -1.4f));
        Mesh sphere = MeshBuilder.Sphere(0.55f, 20, 12);
        sphere.SwellDistance = 0.3f;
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
        liquid.SetFloat("_FillAmount", low);
        SceneObject fill = scene.CreateObject("Liquid", root, new Vector3(0f, 0.05f, 0f));
        Draw(fill, MeshBuilder.Lathe(BottleProfile(0.9f), 20, name: "Liquid"), liquid);
        SandboxLiquid sway = fill.AddComponent<SandboxLiquid>();
        sway.LowAmount = low;
        sway.HighAmount = high;
        Draw(scene.CreateObject("Glass", root), MeshBuilder.Lathe(BottleProfile(1f), 20, name: "Glass"), Lit(name + " Glass", new Color(0.85f, 0.95f, 1f, 0.3f)));
    }

    private static List<Vector2> BottleProfile(float scale) => new()
    {
        new(0.45f * scale, 0f), new(0.47f * scale, 0.12f), new(0.47f * scale, 0.95f), new(0.36f * scale, 1.25f),
        new(0.17f * scale, 1.42f), new(0.16f * scale, 1.72f * scale), new(0.19f * scale, 1.76f * scale),
    };

    private static void BuildEffects(Scene scene)
    {
        SceneObject pedestal = Solid(scene, "Fountain", MeshBuilder.Cylinder(0.35f, 0.3f, 16), new Color(0.5f, 0.55f, 0.65f), new Vector3(0f, 0.15f, 5.5f));
        SceneObject sparks = scene.CreateObject("Sparks", pedestal, new Vector3(0f, 0.2f, 0f));
        ParticleEffect fx = sparks.AddComponent<ParticleEffect>();
        fx.Rate = 45f;
        fx.Lifetime = 1.5f;
        fx.Speed = 4.2f;
        fx.Spread = 0.35f;
        fx.StartSize = 0.35f;
        fx.EndSize = 0.1f;
        fx.StartColor = new Color(1f, 0.92f, 0.3f);
        fx.EndColor = new Color(1f, 0.35f, 0.15f, 0f);
        fx.Gravity = new Vector3(0f, -4f, 0f);
        fx.EmitRadius = 0.1f;

        SceneObject lineObj = scene.CreateObject("Line", null, Vector3.Zero);
        LineRenderer line = lineObj.AddComponent<LineRenderer>();
        const int points = 24;
        line.PositionCount = points;
        for (int i = 0; i < points; i++)
        {
            float t = i / (points - 1f);
            line.SetPosition(i, new Vector3(-3.2f + 6.4f * t, 1.9f + MathF.Sin(t * MathF.Tau * 1.5f) * 0.3f, 3.2f));
        }
        line.Width = 0.07f;
        line.Color = new Color(1f, 1f, 1f);
    }

    private static void BuildUi(Scene scene)
    {
        SceneObject canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<UIRect>().Stretch();
        SandboxUi ui = canvasObj.AddComponent<SandboxUi>();

        var ink = new Color(0.16f, 0.13f, 0.3f);

        SceneObject titlePanel = Widget(scene, "Title Panel", canvasObj, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(980f, 190f));
        Panel(titlePanel, new Color(1f, 0.55f, 0.2f), 48f, ink, 6f);
        Text(scene, "Title", titlePanel, "Rocket Sandbox", 96f, Color.White, ink, new Vector2(0f, -22f), new Vector2(940f, 120f));
        Text(scene, "Subtitle", titlePanel, "every drawing feature", 44f, new Color(1f, 0.95f, 0.8f), ink, new Vector2(0f, 52f), new Vector2(940f, 60f), outline: 3f);

        string[] icons = { "hand", "arrow", "star", "coin", "check", "back", "trophy", "fuel", "drop" };
        Color[] iconColors =
        {
            new(1f, 0.85f, 0.7f), new(0.3f, 0.75f, 1f), new(1f, 0.85f, 0.2f), new(1f, 0.75f, 0.15f), new(0.35f, 0.85f, 0.35f),
            new(0.95f, 0.4f, 0.4f), new(1f, 0.8f, 0.25f), new(0.95f, 0.3f, 0.3f), new(0.35f, 0.65f, 1f),
        };
        SceneObject iconRow = Widget(scene, "Icons", canvasObj, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(1000f, 110f));
        Panel(iconRow, new Color(1f, 1f, 1f, 0.55f), 55f, new Color(1f, 1f, 1f, 0f), 0f);
        for (int i = 0; i < icons.Length; i++)
        {
            SceneObject icon = Widget(scene, "Icon " + icons[i], iconRow, new Vector2(0.5f, 0.5f), new Vector2(-440f + i * 110f, 0f), new Vector2(86f, 86f));
            Image img = icon.AddComponent<Image>();
            img.Shape = ImageShape.Icon;
            img.Icon = icons[i];
            img.Color = iconColors[i];
            img.OutlineColor = ink;
            img.OutlineWidth = 4f;
        }

        SceneObject badge = Widget(scene, "Coin Badge", canvasObj, new Vector2(1f, 0f), new Vector2(-90f, 420f), new Vector2(120f, 120f));
        Image badgeImg = badge.AddComponent<Image>();
        badgeImg.Shape = ImageShape.Circle;
        badgeImg.Color = new Color(0.3f, 0.6f, 1f);
        badgeImg.OutlineColor = Color.White;
        badgeImg.OutlineWidth = 8f;
        Text(scene, "Badge Count", badge, "12", 56f, Color.White, ink, Vector2.Zero, new Vector2(120f, 120f));

        // Bottom panel: fuel bar, button, slider, carousel and its scrollbar.
        SceneObject bottom = Widget(scene, "Controls", canvasObj, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(1020f, 620f));
        Panel(bottom, new Color(1f, 1f, 1f, 0.78f), 56f, ink, 5f);

        SceneObject bar = Widget(scene, "Fuel Bar", bottom, new Vector2(0.5f, 0f), new Vector2(40f, 70f), new Vector2(800f, 76f));
        Panel(bar, new Color(0.16f, 0.13f, 0.3f, 0.35f), 38f, ink, 4f);
        SceneObject fillObj = Widget(scene, "Fuel Fill", bar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 76f));
        Image fill = Panel(fillObj, new Color(1f, 0.42f, 0.25f), 38f, new Color(0f, 0f, 0f, 0f), 0f);
        fill.FillAmount = 0.6f;
        Label fuelLabel = Text(scene, "Fuel Label", bar, "Fuel 60%", 46f, Color.White, ink, Vector2.Zero, new Vector2(800f, 76f), outline: 4f);
        SceneObject fuelIcon = Widget(scene, "Fuel Icon", bottom, new Vector2(0.5f, 0f), new Vector2(-430f, 70f), new Vector2(90f, 90f));
        Image fuelImg = fuelIcon.AddComponent<Image>();
        fuelImg.Shape = ImageShape.Icon;
        fuelImg.Icon = "fuel";
        fuelImg.Color = new Color(0.95f, 0.3f, 0.3f);
        fuelImg.OutlineColor = ink;
        fuelImg.OutlineWidth = 4f;

        SceneObject buttonObj = Widget(scene, "Fog Button", bottom, new Vector2(0.5f, 0f), new Vector2(-250f, 190f), new Vector2(400f, 110f));
        Image buttonImg = Panel(buttonObj, new Color(0.3f, 0.8f, 0.4f), 55f, ink, 5f);
        buttonImg.BlocksPointer = true;
        buttonObj.AddComponent<Button>().Bind(ui, nameof(SandboxUi.ToggleFog));
        Label fogLabel = Text(scene, "Fog Label", buttonObj, "Fog: on", 54f, Color.White, ink, Vector2.Zero, new Vector2(400f, 110f));

        SceneObject sliderObj = Widget(scene, "Slider", bottom, new Vector2(0.5f, 0f), new Vector2(230f, 190f), new Vector2(440f, 44f));
        Slider slider = sliderObj.AddComponent<Slider>();
        slider.FillColor = new Color(0.3f, 0.6f, 1f);
        slider.TrackColor = new Color(0.16f, 0.13f, 0.3f, 0.3f);
        slider.Value = 0.4f;

        SceneObject viewObj = Widget(scene, "Carousel", bottom, new Vector2(0.5f, 0f), new Vector2(0f, 385f), new Vector2(960f, 240f));
        ScrollView view = viewObj.AddComponent<ScrollView>();
        Image viewImg = Panel(viewObj, new Color(0.16f, 0.13f, 0.3f, 0.12f), 40f, new Color(0f, 0f, 0f, 0f), 0f);
        viewImg.BlocksPointer = true;
        SceneObject content = Widget(scene, "Cards", viewObj, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400f, 220f));
        string[] cardIcons = { "star", "coin", "trophy", "drop", "check" };
        Color[] cardColors = { new(1f, 0.8f, 0.3f), new(0.5f, 0.8f, 1f), new(1f, 0.6f, 0.5f), new(0.6f, 0.9f, 0.5f), new(0.85f, 0.6f, 1f) };
        for (int i = 0; i < cardIcons.Length; i++)
        {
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
        SceneObject scrollObj = Widget(scene, "Scrollbar", bottom, new Vector2(0.5f, 0f), new Vector2(0f, 540f), new Vector2(700f, 30f));
        Scrollbar scrollbar = scrollObj.AddComponent<Scrollbar>();
        scrollbar.TrackColor = new Color(0.16f, 0.13f, 0.3f, 0.25f);
        scrollbar.HandleColor = new Color(1f, 0.55f, 0.2f);
        scrollbar.HandleSize = 0.25f;
        view.Scrollbar = scrollbar;
        view.Content = content.GetComponent<UIRect>();
        view.ContentXAtZero = 560f - 350f;
        view.ContentXAtOne = -560f + 350f;
        view.PixelsPerUnit = 840f;

        ui.FuelFill = fill;
        ui.FuelLabel = fuelLabel;
        ui.Slider = slider;
        ui.Carousel = view;
        ui.FogLabel = fogLabel;
    }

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
        if (spin != 0f) obj.AddComponent<SandboxSpinner>().DegreesPerSecond = spin;
        return obj;
    }

    /// <summary>A UI element anchored at <paramref name="anchor"/> with its centre at <paramref name="position"/> from it.</summary>
    private static SceneObject Widget(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject obj = scene.CreateObject(name, parent, new Vector3(position, 0f));
        UIRect rect = obj.AddComponent<UIRect>();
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
