/*
 * Picks the hair pieces a head gets; Short is the default.
 */
namespace Vantage.Content.Characters;

public enum HumanoidHair
{
    Short,
    Long,
    Bald,
}
