/*
 * Enumerates the script commands with implicit numbering from zero, so inserting or reordering
 * members shifts the later values.
 */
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
    Pad,
    PadHold,
    PadRelease,
    PadStick,
    HoldUntil,
    WaitUntil,
    Expect,
    ExpectLog,
    ExpectSaved,
    Print,
    Shot,
}
