/*
 * Tells InputSource how to read its Value; None, being zero, marks a default source as unbound.
 */
namespace Vantage.Kits.VirtualInput;

public enum InputSourceKind
{
    None,
    Key,
    Mouse,
    WheelUp,
    WheelDown,
}
