using System.Text.Json;

namespace Tessmara.Window.Tests;

public class FrameReportRunTests
{
    [Fact]
    public void A_counted_window_run_reports_its_frames_costs_and_what_they_drew()
    {
        using var folder = new TempFolder();
        var result = GameProcess.Run("--level", "1", "--profile-dir", folder.Path, "--frames", "40", "--frame-report");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");

        var report = JsonDocument.Parse(result.Output.Trim().Split('\n')[^1]).RootElement;
        Assert.Equal(40, report.GetProperty("frames").GetInt32());
        var median = report.GetProperty("cpuMsMedian").GetDouble();
        Assert.InRange(median, 0.001, report.GetProperty("cpuMsP95").GetDouble());
        // Drawing is a part of the frame.
        Assert.InRange(report.GetProperty("drawMsMedian").GetDouble(), 0.001, median);
        // Level 1: its shelves, goods and bars are tens of quads, its labels tens of glyphs, drawn from the atlas and the font.
        Assert.InRange(report.GetProperty("quads").GetProperty("median").GetInt32(), 20, 2000);
        Assert.InRange(report.GetProperty("glyphs").GetProperty("median").GetInt32(), 5, 2000);
        Assert.True(report.GetProperty("textureSwitches").GetProperty("median").GetInt32() >= 1, "text and sprites share no texture");
        Assert.True(report.GetProperty("quads").GetProperty("max").GetInt32() >= report.GetProperty("quads").GetProperty("median").GetInt32());
        // A full-screen picture lies under every screen of the game: at least the 540 x 960 window's pixels are covered.
        Assert.InRange(report.GetProperty("coveredPixels").GetProperty("median").GetInt32(), 540 * 960, 540 * 960 * 100);
    }
}
