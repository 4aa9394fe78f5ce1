namespace Vantage.Engine.Animations;

/// <summary>
/// What happens past the ends of a curve or a clip. On a curve, Once and Clamp both hold the end values; on a clip,
/// Once stops playing at the end while Clamp holds the last pose and keeps playing.
/// </summary>
public enum WrapMode
{
    Once,
    Loop,
    PingPong,
    Clamp,
}
