using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Keeps the skin choice on the tool the player sees: only the chosen tool's skin display is on (every other
/// tool shows its resting model instead), and the pieces that only make sense with a tool chosen (the skin
/// carousel, the forward button) show only then. A swipe can thus only re-show variants of the tool on display.
/// </summary>
public class SkinDisplaySwitch : Script
{
    /// <summary>The tool screen's controller; its <c>selectedobj</c> is the tool on display.</summary>
    public Selected_weapon? toolScreen;
    /// <summary>The choosable tools, index for index with <see cref="skinDisplays"/> and <see cref="restingModels"/>.</summary>
    public SceneObject[] tools = Array.Empty<SceneObject>();
    /// <summary>Per tool: the display whose children are that tool's colour variants.</summary>
    public SceneObject[] skinDisplays = Array.Empty<SceneObject>();
    /// <summary>Per tool: the model it shows while it is not the chosen one.</summary>
    public SceneObject[] restingModels = Array.Empty<SceneObject>();
    /// <summary>Shown exactly while a tool is chosen.</summary>
    public SceneObject[] shownWhileChosen = Array.Empty<SceneObject>();

    protected override void OnStart() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        SceneObject? chosen = toolScreen!.selectedobj;
        if (chosen is not null && chosen.IsDestroyed) chosen = null;
        for (int i = 0; i < tools.Length; i++)
        {
            bool onDisplay = tools[i] == chosen;
            // Switching on runs the shown variant's enable step, which makes it the chosen tool: only on a change.
            Show(skinDisplays[i], onDisplay);
            Show(restingModels[i], !onDisplay);
        }
        foreach (SceneObject o in shownWhileChosen) Show(o, chosen is not null);
    }

    private static void Show(SceneObject o, bool shown)
    {
        if (o.ActiveSelf != shown) o.SetActive(shown);
    }
}
