/*
 * Names the extra work a Ticker does; Plain adds none.
 */
namespace Vantage.Engine.Tests.Hosting.Fixtures;

public enum TickerKind
{
    Plain,
    Repeating,
    EveryFrame,
    Paced,
    Label,
}
