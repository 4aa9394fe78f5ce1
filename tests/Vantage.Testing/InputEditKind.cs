/*
 * Tells InputEdit.Apply which input call to make for a queued change.
 */
namespace Vantage.Testing;

internal enum InputEditKind
{
    Key,
    Button,
    Pointer,
    Feed,
}
