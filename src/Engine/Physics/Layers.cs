namespace RocketEngine;

/// <summary>The named physics layers (a fixed table) and layer masks.</summary>
public static class Layers
{
    private static readonly string[] Names = { "Default", "Ground", "Wall", "Water", "Racer", "UI", "Ignore Raycast", "Props" };

    public const int All = ~0;

    public static int Count => Names.Length;

    /// <summary>The index of a named layer, or −1.</summary>
    public static int NameToIndex(string name) => Array.IndexOf(Names, name);

    public static string IndexToName(int index) => index >= 0 && index < Names.Length ? Names[index] : "";

    /// <summary>A mask of the named layers.</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (string n in names)
        {
            int i = NameToIndex(n);
            if (i < 0) throw new ArgumentException($"No physics layer named \"{n}\".", nameof(names));
            mask |= 1 << i;
        }
        return mask;
    }
}
