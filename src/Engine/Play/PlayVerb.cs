namespace RocketEngine.Play;

/// <summary>The commands of the play-script language.</summary>
public enum PlayVerb
{
    Wait,
    Press,
    PressButton,
    Tap,
    Hold,
    Release,
    Drag,
    MoveTo,
    Key,
    HoldUntil,
    WaitUntil,
    Expect,
    ExpectLog,
    ExpectSaved,
    Print,
    Shot,
}
