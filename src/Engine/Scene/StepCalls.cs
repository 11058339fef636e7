namespace RocketEngine;

/// <summary>
/// The engine's step calls and sweeps as delegates made once, when the first scene starts: a lambda at a call site is
/// made the first time that site runs, which for a disable, a destroy or a behaviour switched on is in the middle of play.
/// </summary>
internal static class StepCalls
{
    public static readonly Action<Component> Create = static c => c.OnCreate();
    public static readonly Action<Component> Enable = static c => c.OnEnable();
    public static readonly Action<Component> Start = static c => ((Script)c).OnStart();
    public static readonly Action<Component> Disable = static c => c.OnDisable();
    public static readonly Action<Component> Destroyed = static c => c.OnDestroyed();
    // Step names first met in play (a first contact, a first destroy): a name written at the call site is made as a
    // string the first time the precompiled site runs.
    public static readonly string TriggerEnterName = "OnTriggerEnter";
    public static readonly string CollisionStayName = "OnCollisionStay";
    public static readonly string DestroyedName = "OnDestroyed";

    public static readonly Predicate<Script> ScriptDestroyed = static s => s.IsDestroyed;
    public static readonly Predicate<SceneObject> ObjectDestroyed = static o => o.IsDestroyed;

    /// <summary>Removes <paramref name="item"/> itself (by reference) from a list: no equality comparer is made or asked.</summary>
    public static void RemoveSame<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }
}
