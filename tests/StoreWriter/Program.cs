using System.Globalization;
using System.Text;
using Vantage.Content;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Storage;

namespace StoreWriter;

// A child process for the store's kill tests. It waits for a line on standard input first, so a test can start it
// ahead of time and have the kill land among the writes rather than during the start of the runtime.
//   StoreWriter FOLDER START [BATCH]: writes "k<i>" = i for i = START, START + 1, ..., BATCH keys to a batch
//     (one by default), and prints the first i of each batch once the batch has returned, until killed.
//   StoreWriter startup FOLDER: runs the game's start-up scene on a fresh store in FOLDER/0, FOLDER/1, ...,
//     and prints the number of each folder once its start-up has finished, until killed.
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["startup", var root])
        {
            return WaitForGo() ? StartUps(root) : 0;
        }
        if (args.Length is < 2 or > 3 || !TryNumber(args[1], out var start) || !TryNumber(args.ElementAtOrDefault(2) ?? "1", out var batch) || batch < 1)
        {
            Console.Error.WriteLine("usage: StoreWriter FOLDER START [BATCH] | StoreWriter startup FOLDER");
            return 2;
        }
        return WaitForGo() ? Writes(args[0], start, batch) : 0;
    }

    private static int Writes(string folder, int start, int batch)
    {
        using var store = new PreferenceStore(folder);
        for (var i = start; ; i += batch)
        {
            var first = i;
            store.Batch(() =>
            {
                for (var n = first; n < first + batch; n++)
                {
                    store.SetInt("k" + n.ToString(CultureInfo.InvariantCulture), n);
                }
            });
            Print(first);
        }
    }

    private static int StartUps(string root)
    {
        for (var i = 0; ; i++)
        {
            using var runtime = new EngineRuntime();
            runtime.MakeCurrent();
            PlayerPrefs.Open(Path.Combine(root, i.ToString(CultureInfo.InvariantCulture)));
            SceneManager.SetBuildOrder(GameScenes.BuildOrder());
            SceneManager.LoadSceneNow(0);
            PlayerPrefs.Close();
            Print(i);
        }
    }

    private static bool WaitForGo() => Console.In.ReadLine() is not null;

    // one write call a line, so the reader never sees half of a number
    private static void Print(int number)
    {
        var output = Console.OpenStandardOutput();
        output.Write(Encoding.ASCII.GetBytes(number.ToString(CultureInfo.InvariantCulture) + "\n"));
        output.Flush();
    }

    private static bool TryNumber(string text, out int number) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);
}
