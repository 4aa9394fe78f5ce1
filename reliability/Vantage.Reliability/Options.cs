/*
 * Turns the command line into an immutable record in one left-to-right pass, each option replacing
 * the record with a changed copy, so a repeated option's last value wins; Main prints the error
 * and usage and exits 2 when parsing fails.
 */
using System.Globalization;

namespace Vantage.Reliability;

/// <summary>The probe's command line.</summary>
public sealed record Options(string GameDll, bool Quick, IReadOnlySet<string>? Only, int Seed, string? Work)
{
    public const string Usage = "usage: Vantage.Reliability --game PATH/Vantage.dll [--quick] [--only NAME[,NAME]] [--seed N] [--work DIR]";

    public static bool TryParse(string[] args, out Options options, out string error)
    {
        options = new Options("", false, null, Environment.TickCount, null);
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            // Null after the last argument, so a trailing "--seed" fails its guard and lands in
            // the default case as incomplete.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--quick":
                    options = options with { Quick = true };
                    // Skips the extra step below the switch, since this flag takes no value: in
                    // "--quick --seed 5" the next pass must start at "--seed".
                    continue;
                case "--game" when value is not null:
                    options = options with { GameDll = value };
                    break;
                case "--only" when value is not null:
                    options = options with { Only = value.Split(',').ToHashSet() };
                    break;
                case "--work" when value is not null:
                    options = options with { Work = value };
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                default:
                    error = $"unknown or incomplete option '{args[i]}'";
                    return false;
            }
            i++;
        }
        // Also catches a missing --game, as the default path names no file.
        if (!File.Exists(options.GameDll))
        {
            error = $"no game at '{options.GameDll}' (build it with dotnet build src/Vantage -c Release)";
            return false;
        }
        return true;
    }
}
