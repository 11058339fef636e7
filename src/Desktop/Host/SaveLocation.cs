namespace RocketWorkshop.Desktop.Host;

/// <summary>Where the save lives: $XDG_DATA_HOME/rocket-workshop/save.json, with XDG_DATA_HOME defaulting to ~/.local/share.</summary>
public static class SaveLocation
{
    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? data = environment("XDG_DATA_HOME");
        // The base-directory rules say a relative value is to be ignored.
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data))
        {
            string? home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) home = ".";
            data = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(data, "rocket-workshop", "save.json");
    }
}
