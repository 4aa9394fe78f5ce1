using System.Globalization;
using System.Text;
using Vantage.Engine.Storage;

namespace StoreWriter;

// Writes "k<i>" = i into the store of a folder, for i = start, start + 1, ..., and prints each i once its write
// has returned, until killed. It waits for a line on standard input first, so a test can start it ahead of time
// and have the kill land among the writes rather than during start-up.
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var start))
        {
            Console.Error.WriteLine("usage: StoreWriter FOLDER START");
            return 2;
        }
        if (Console.In.ReadLine() is null)
        {
            return 0;
        }
        using var store = new PreferenceStore(args[0]);
        using var output = Console.OpenStandardOutput();
        for (var i = start; ; i++)
        {
            store.SetInt("k" + i.ToString(CultureInfo.InvariantCulture), i);
            // one write call a line, so the reader never sees half of a number
            output.Write(Encoding.ASCII.GetBytes(i.ToString(CultureInfo.InvariantCulture) + "\n"));
            output.Flush();
        }
    }
}
