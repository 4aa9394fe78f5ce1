namespace Vantage.Reliability;

/// <summary>
/// The cash a soak expects the store to hold, kept from what the game showed as it went: the pay on each
/// completion card (and once more when doubled), the note of each free-coins reward, and the price of each rifle bought.
/// </summary>
public sealed class SoakLedger(long start)
{
    private const long FreeCoins = 100;
    private const string RewardNote = "infoText = You received 100 coins";
    private const string PriceLine = "gunPriceText = ";

    public long Expected { get; private set; } = start;

    public int Pays { get; private set; }

    public int Rewards { get; private set; }

    public int Purchases { get; private set; }

    /// <summary>Reads the dumps a soak script wrote, in the order it wrote them; a missing one means the step never came.</summary>
    public void Read(IEnumerable<(string Kind, string File)> dumps)
    {
        foreach (var (kind, file) in dumps.Where(dump => File.Exists(dump.File)))
        {
            switch (kind)
            {
                case "outcome":
                    var outcome = OutcomeDump.Read(file);
                    Expected += outcome.Earned;
                    Pays += outcome.Won == true ? 1 : 0;
                    break;
                case "doubled":
                    // the card shows the pay twice over once the video paid it again
                    Expected += OutcomeDump.Read(file).Earned / 2;
                    break;
                case "reward" when File.ReadLines(file).Contains(RewardNote):
                    Expected += FreeCoins;
                    Rewards++;
                    break;
                case "price":
                    Expected -= File.ReadLines(file).Where(line => line.StartsWith(PriceLine, StringComparison.Ordinal))
                        .Select(line => long.Parse(line.AsSpan(PriceLine.Length), System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
                    Purchases++;
                    break;
            }
        }
    }
}
