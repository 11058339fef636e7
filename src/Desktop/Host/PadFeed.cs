using RocketEngine;
using RocketWorkshop.Desktop.Window;

namespace RocketWorkshop.Desktop.Host;

/// <summary>Feeds the gamepad into the world's input: each button down once and up once, a press already over between two polls as both.</summary>
public sealed class PadFeed
{
    private PadButtons _fed;

    public void FeedTo(InputState input, PadInput pad)
    {
        foreach ((PadButtons button, string name) in PadInput.Names)
        {
            bool held = (pad.Held & button) != 0;
            bool fed = (_fed & button) != 0;
            if (held && !fed)
            {
                input.FeedPadButton(name, true);
                _fed |= button;
            }
            else if (!held && fed)
            {
                input.FeedPadButton(name, false);
                _fed &= ~button;
            }
            else if (!held && (pad.Pressed & button) != 0)
            {
                input.FeedPadButton(name, true);
                input.FeedPadButton(name, false);
            }
        }
        input.FeedPadStick(pad.Stick);
    }
}
