using Raylib_cs;
using Rl = Raylib_cs.Raylib;

// The cold-start and memory reference: a raylib window opened as the game opens its own, one frame cleared and
// shown, then "first frame" on the output; with a number argument that many more frames are drawn before it closes.
var extraFrames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 0;
Rl.SetTraceLogLevel(TraceLogLevel.Warning);
Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Rl.InitWindow(1280, 720, "Vantage");
for (var i = 0; i <= extraFrames; i++)
{
    Rl.BeginDrawing();
    Rl.ClearBackground(Color.Black);
    Rl.EndDrawing();
    if (i == 0)
    {
        Console.Out.WriteLine("first frame");
        Console.Out.Flush();
    }
}
Rl.CloseWindow();
