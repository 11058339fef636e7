/*
 * Chooses where a Label's text sits; default(TextAlignment) is Left, although a new Label starts
 * at Center.
 */
namespace RocketEngine;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
