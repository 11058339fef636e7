using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>The wallet as the screens show it: a coin and the saved total, counting up when coins come in.</summary>
public static class WalletUi
{
    /// <summary>A rounded pill with a coin and the total ("Wallet").</summary>
    public static WalletLabel Pill(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image pill = UiKit.Panel(parent, "Wallet", anchor, position, size, Palette.Panel, size.Y * 0.5f);
        float coin = size.Y * 0.7f;
        Image icon = UiKit.Icon(pill.SceneObject, "Coin", "coin", Anchor.Left, new Vector2(size.Y * 0.5f, 0f), coin, Palette.Yellow);
        icon.OutlineColor = Palette.TextOutline;
        icon.OutlineWidth = 3f;
        Label total = UiKit.Text(pill.SceneObject, "Total", "$0", size.Y * 0.55f, Anchor.Center, new Vector2(coin * 0.5f, 0f),
            new Vector2(size.X - coin - 20f, size.Y), Palette.Yellow);
        return Attach(total);
    }

    /// <summary>A plain line of text ("Wallet $1250") that counts up on a finish screen.</summary>
    public static WalletLabel Line(SceneObject parent, Vector2 anchor, Vector2 position, float fontSize)
    {
        Label line = UiKit.Text(parent, "Wallet", "Wallet $0", fontSize, anchor, position, new Vector2(700f, fontSize * 1.4f), Palette.White);
        WalletLabel wallet = Attach(line);
        wallet.prefix = "Wallet $";
        return wallet;
    }

    private static WalletLabel Attach(Label label)
    {
        WalletLabel wallet = label.SceneObject.AddComponent<WalletLabel>();
        wallet.label = label;
        return wallet;
    }
}
