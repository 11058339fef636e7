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
    private float rate;

    protected override void OnStart()
    {
        wallet = Scene.Find<Wallet>();
        shown = wallet!.startcoins;
        label!.Text = prefix + shown;
    }

    protected override void OnUpdate()
    {
        int total = wallet!.coins;
        if (shown == total) return;
        if (rate <= 0f) rate = MathF.Max(1f, (total - shown) / countSeconds);
        int step = Math.Max(1, (int)(rate * Time.Delta));
        shown = total > shown ? (int)Math.Min(total, (long)shown + step) : total;
        label!.Text = prefix + shown;
    }

    internal int Shown => shown;
}
