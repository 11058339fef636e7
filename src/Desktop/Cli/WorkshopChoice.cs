/*
 * Reads a tool and two different materials from comma-separated text. TryParse looks each part up
 * through Match, which returns the list's own spelling or null, and reports the first problem it
 * meets.
 */
namespace RocketWorkshop.Desktop.Cli;

/// <summary>The developer shortcut --workshop TOOL,MATERIAL1,MATERIAL2: start with these picked and filling begun.</summary>
public sealed record WorkshopChoice(string Tool, string Material1, string Material2)
{
    public static readonly IReadOnlyList<string> Tools = new[] { "Cannon", "fire extinguisher", "Pumpkin", "Hat", "Bottle" };

    public static readonly IReadOnlyList<string> Materials = new[] { "Gun_Powder", "Soda", "DryIce", "LiquidNitrogen", "Spray" };

    /// <summary>Names are matched without regard to case and given back as the game spells them.</summary>
    public static bool TryParse(string text, out WorkshopChoice? choice, out string problem)
    {
        choice = null;
        // Only the ends of each part are trimmed, so "hat, soda ,SPRAY" gives Hat, Soda and Spray,
        // and the space inside "fire extinguisher" survives.
        string[] parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length != 3)
        {
            problem = $"expected TOOL,MATERIAL1,MATERIAL2, got \"{text}\"";
            return false;
        }
        string? tool = Match(Tools, parts[0]);
        if (tool is null)
        {
            problem = $"unknown tool \"{parts[0]}\" (expected one of {string.Join(", ", Tools)})";
            return false;
        }
        string? first = Match(Materials, parts[1]);
        string? second = Match(Materials, parts[2]);
        // Null means both were found, which is why first and second can be used as non-null below.
        // An empty part is unknown too, and is reported as "".
        string? unknown = first is null ? parts[1] : second is null ? parts[2] : null;
        if (unknown is not null)
        {
            problem = $"unknown material \"{unknown}\" (expected one of {string.Join(", ", Materials)})";
            return false;
        }
        // Both now have the list's spelling, so "soda,SODA" is caught by a plain comparison.
        if (first == second)
        {
            problem = $"the two materials must differ, got \"{first}\" twice";
            return false;
        }
        choice = new WorkshopChoice(tool, first!, second!);
        problem = "";
        return true;
    }

    private static string? Match(IReadOnlyList<string> names, string text)
        => names.FirstOrDefault(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase));

    public override string ToString() => $"{Tool},{Material1},{Material2}";
}
