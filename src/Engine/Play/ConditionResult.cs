namespace RocketEngine.Play;

/// <summary>
/// The outcome of evaluating a condition: whether it holds, whether something it names is missing, and the
/// actual value (or the reason) as a message shows it.
/// </summary>
public readonly record struct ConditionResult(bool Holds, bool Missing, string Actual);
