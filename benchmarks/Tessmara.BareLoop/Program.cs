using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// A bare raylib program the game is measured against: a 540 x 960 window that draws QUADS textured quads of SIZE x SIZE
// pixels from one TEXTURE x TEXTURE texture each frame, FRAMES times, then writes the last frame to SHOT (a PNG) and
// prints one JSON line with the CPU milliseconds of its frames before the swap (median and 95th percentile).
var quads = Arg("--quads", 200);
var textureSize = Arg("--texture", 256);
var frames = Arg("--frames", 1);
var size = Math.Clamp(Arg("--size", 64), 1, 540);
var shot = ArgText("--screenshot");
var (width, height) = (Arg("--width", 540), Arg("--height", 960));

RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.ResizableWindow);
RL.InitWindow(width, height, "bare loop");
RL.SetTargetFPS(0);
var image = RL.GenImageChecked(textureSize, textureSize, 16, 16, Color.Orange, Color.Brown);
var texture = RL.LoadTextureFromImage(image);
RL.UnloadImage(image);

var times = new double[frames];
var clock = new Stopwatch();
for (var frame = 0; frame < frames; frame++)
{
    clock.Restart();
    RL.BeginDrawing();
    RL.ClearBackground(Color.Black);
    for (var i = 0; i < quads; i++)
    {
        var x = i * 37 % Math.Max(1, width - size);
        var y = i * 53 % Math.Max(1, height - size);
        RL.DrawTexturePro(texture, new Rectangle(0, 0, textureSize, textureSize), new Rectangle(x, y, size, size), default, 0, Color.White);
    }
    Rlgl.DrawRenderBatchActive();
    times[frame] = clock.Elapsed.TotalMilliseconds;
    if (frame == frames - 1 && shot is not null)
    {
        var screen = RL.LoadImageFromScreen();
        RL.ExportImage(screen, shot);
        RL.UnloadImage(screen);
    }
    RL.EndDrawing();
}
RL.UnloadTexture(texture);
RL.CloseWindow();

Array.Sort(times);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"frames\":{frames},\"quads\":{quads},\"size\":{size},\"cpuMsMedian\":{times[frames / 2]:0.000},\"cpuMsP95\":{times[Math.Min(frames - 1, frames * 95 / 100)]:0.000}}}"));
return 0;

int Arg(string name, int fallback) => ArgText(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

string? ArgText(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
