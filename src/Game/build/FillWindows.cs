namespace RocketWorkshop;

/// <summary>
/// The fill windows of every tool, for the first and the second pour. The fill value falls as the tool fills,
/// so a pour ends once the value is below the release bound.
/// </summary>
public static class FillWindows
{
    private sealed record Row(string Tool, FillWindow First, FillWindow Second);

    private static readonly Row[] Rows =
    [
        new("Cannon", new(0.55f, 0.45f, 0.55f), new(0.25f, 0.15f, 0.25f)),
        new("fire extinguisher", new(1.0f, 0.9f, 1.0f), new(0.67f, 0.57f, 0.67f)),
        new("Pumpkin", new(0.5f, 0.4f, 0.5f), new(0.2f, 0.1f, 0.2f)),
        new("Hat", new(0.81f, 0.71f, 0.81f), new(0.63f, 0.53f, 0.63f)),
        new("Bottle", new(0.47f, 0.37f, 0.47f), new(0.12f, 0.02f, 0.12f)),
    ];

    // Dry ice is not poured, so the Pumpkin's first pour may end well above its good range.
    private static readonly FillWindow PumpkinAfterDryIce = new(0.8f, 0.4f, 0.5f);

    /// <summary>The tool names the windows know, in the order the judgement tries them.</summary>
    public static IReadOnlyList<string> ToolNames { get; } = Array.AsReadOnly(Rows.Select(r => r.Tool).ToArray());

    /// <summary>The window of a tool and pour, or null for a tool without one.</summary>
    public static FillWindow? For(string toolName, bool secondPour, bool firstIsDryIce)
    {
        foreach (Row row in Rows)
        {
            if (row.Tool != toolName) continue;
            if (secondPour) return row.Second;
            return firstIsDryIce && toolName == "Pumpkin" ? PumpkinAfterDryIce : row.First;
        }
        return null;
    }

    /// <summary>
    /// Which pour the build state is in: the first while no material has changed, or while the second
    /// material is the first poured after dry ice; the second after one change; none after that.
    /// </summary>
    public static bool? IsSecondPour(int changedmaterial, bool firstIsDryIce) => changedmaterial switch
    {
        0 => false,
        1 => !firstIsDryIce,
        _ => null,
    };

    /// <summary>The window of the pour the workshop is in now, or null when nothing is judged.</summary>
    public static FillWindow? Current(Pouring_Controller controller)
    {
        bool firstIsDryIce = controller.SelectedMaterial_1?.Name == "DryIce";
        bool? secondPour = IsSecondPour(controller.changedmaterial, firstIsDryIce);
        return secondPour is bool second ? For(controller.Selectedtool!.Name, second, firstIsDryIce) : null;
    }
}
