using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Shows the wallet on a label ("$1250"). It starts from the coins the level began with and counts up to the
/// wallet's total in about <see cref="countSeconds"/>, so on a finish screen the reward is seen going in.
/// </summary>
public class WalletLabel : Script
{
    public Label? label;
    public string prefix = "$";
    public float countSeconds = 1.2f;

    private Wallet? wallet;
    private int shown;
    private double counted;
    private double rate;

    protected override void OnStart()
    {
        wallet = Scene.Find<Wallet>();
        shown = wallet!.startcoins;
        counted = shown;
        label!.Text = prefix + shown;
    }

    protected override void OnUpdate()
    {
        int total = wallet!.coins;
        if (shown == total) return;
        if (total < shown)
        {
            counted = total;
        }
        else
        {
            // The whole way in about countSeconds, whatever the amount; at least a coin a frame.
            if (rate <= 0.0) rate = (total - counted) / countSeconds;
            counted = Math.Min(total, Math.Max(counted + rate * Time.Delta, shown + 1));
        }
        shown = (int)counted;
        label!.Text = prefix + shown;
    }

    internal int Shown => shown;
}
