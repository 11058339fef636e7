using Soak;

// soak LEVELS [--seed S]      consecutive levels of seeded random play in one game; exit 1 when an exception escaped
// hash PLAYFILE [--seed S]    runs a play script headless (its "# options:" applied) and prints the final state's hash
if (args.Length >= 2 && args[0] == "soak" && int.TryParse(args[1], out int levels) && levels > 0)
    return SoakRun.Run(levels, SeedOf(args));
if (args.Length >= 2 && args[0] == "hash")
    return HashRun.Run(args[1], SeedOf(args));
Console.Error.WriteLine("usage: soak LEVELS [--seed S] | hash PLAYFILE [--seed S]");
return 2;

static int SeedOf(string[] args)
{
    int at = Array.IndexOf(args, "--seed");
    return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture) : 1;
}
