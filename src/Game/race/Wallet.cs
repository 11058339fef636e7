using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The player's coins: the saved "Coins", read when the level scene is created; the finish screens add their
/// reward to it. A save without "Coins" starts an empty wallet and is left as it is until coins are won.
/// </summary>
public class Wallet : Script
{
    public const string SavedKey = "Coins";

    /// <summary>Coins in the wallet now.</summary>
    public int coins;
    /// <summary>Coins in the wallet when the level began: where a finish screen's count starts.</summary>
    public int startcoins;

    protected override void OnCreate()
    {
        // A hand-edited save can hold anything; a wallet never holds debt.
        coins = Math.Max(0, Saved.Get(SavedKey, 0));
        startcoins = coins;
    }

    /// <summary>Adds a reward and saves the new total at once (the total stops at the largest whole number).</summary>
    public void addcoins(int amount)
    {
        if (amount <= 0) return;
        coins = (int)Math.Min(int.MaxValue, (long)coins + amount);
        Saved.Set(SavedKey, coins);
    }
}
