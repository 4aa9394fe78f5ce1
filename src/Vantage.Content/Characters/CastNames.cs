using System.Globalization;

namespace Vantage.Content.Characters;

/// <summary>
/// The names characters go by, which automation and tests find them by: those whose deaths complete the mission are
/// Target, Target2, Target3…; hostages Hostage, Hostage2…; civilians, police, bodyguards and thugs are numbered
/// from 1 (Civilian1, Police1, Bodyguard1, Thug1). Numbers start at 1.
/// </summary>
public static class CastNames
{
    public const string Target = "Target";
    public const string Hostage = "Hostage";
    public const string Civilian = "Civilian";
    public const string Police = "Police";
    public const string Bodyguard = "Bodyguard";
    public const string Thug = "Thug";

    public static string TargetNumber(int number) => Unnumbered(Target, number);

    public static string HostageNumber(int number) => Unnumbered(Hostage, number);

    public static string CivilianNumber(int number) => Numbered(Civilian, number);

    public static string PoliceNumber(int number) => Numbered(Police, number);

    public static string BodyguardNumber(int number) => Numbered(Bodyguard, number);

    public static string ThugNumber(int number) => Numbered(Thug, number);

    // the first of a role named without a number: "Target", then "Target2"
    private static string Unnumbered(string role, int number) => number == 1 ? role : Numbered(role, number);

    private static string Numbered(string role, int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        return role + number.ToString(CultureInfo.InvariantCulture);
    }
}
