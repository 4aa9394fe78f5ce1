using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vantage.Engine.Tests.Storage;

/// <summary>
/// A StoreWriter child: started idle, told to go, read line by line, then killed. The game's tests compile this
/// file too.
/// </summary>
public sealed class StoreWriterProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder errors = new();

    public StoreWriterProcess(params string[] arguments)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host, [WriterDll.Value, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        process = Process.Start(info)!;
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        process.BeginErrorReadLine();
    }

    private static readonly Lazy<string> WriterDll = new(Locate);

    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    public void Go()
    {
        process.StandardInput.WriteLine("go");
        process.StandardInput.Flush();
    }

    /// <summary>The numbers of the first count completed writes.</summary>
    public List<int> Read(int count)
    {
        var numbers = new List<int>(count);
        while (numbers.Count < count)
        {
            var line = process.StandardOutput.ReadLine()
                ?? throw new InvalidOperationException($"the writer stopped after {numbers.Count} writes: {Errors}");
            numbers.Add(int.Parse(line, CultureInfo.InvariantCulture));
        }
        return numbers;
    }

    /// <summary>Kills the writer and returns the writes it completed after the ones already read.</summary>
    public List<int> KillAndReadRest()
    {
        process.Kill();
        process.WaitForExit();
        var rest = process.StandardOutput.ReadToEnd();
        // a line without its newline was cut short and proves nothing
        var complete = rest[..(rest.LastIndexOf('\n') + 1)];
        return complete.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => int.Parse(line, CultureInfo.InvariantCulture))
            .ToList();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }

    // the writer is built like the test project: tests/StoreWriter/bin/<configuration>/<framework>/
    private static string Locate()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory);
        var project = output;
        while (project?.Parent is { } parent && !File.Exists(Path.Combine(parent.FullName, "StoreWriter", "StoreWriter.csproj")))
        {
            project = parent;
        }
        if (project?.Parent is null)
        {
            throw new InvalidOperationException($"cannot find tests/StoreWriter above {output.FullName}");
        }
        var tail = Path.GetRelativePath(project.FullName, output.FullName);
        var dll = Path.Combine(project.Parent.FullName, "StoreWriter", tail, "StoreWriter.dll");
        return File.Exists(dll) ? dll : throw new InvalidOperationException($"StoreWriter is not built: {dll} is missing");
    }
}
