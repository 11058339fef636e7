namespace RocketWorkshop;

/// <summary>The rules of the saved "Level": 1 or more, and raised no further than the largest whole number.</summary>
public static class SavedLevel
{
    public const string Key = "Level";

    /// <summary>What is wrong with a saved value (the save is then damaged), or null.</summary>
    public static string? Problem(string key, int value) => key == Key && value < 1 ? $"\"{Key}\" is {value}, below 1" : null;

    /// <summary>The level after <paramref name="level"/>; the last one stays the last.</summary>
    public static int After(int level) => level == int.MaxValue ? level : level + 1;
}
