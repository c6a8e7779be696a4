/*
 * Points the log at a symbolic link to /dev/full, where writes fail for lack of space, and checks
 * that the failure comes out of World.Frame as a StopFault. DebugLog is static, so the finally
 * block puts back the state the test changed.
 */
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Runtime;

namespace Tessmara.Engine.Tests.Diagnostics;

/// <summary>The log is one for the process: these tests run alone, so no other test's frame takes the failure they cause.</summary>
[CollectionDefinition(nameof(DebugLogTests), DisableParallelization = true)]
[Collection(nameof(DebugLogTests))]
public class DebugLogTests
{
    [Fact]
    public void A_log_on_a_full_disk_stops_the_next_frame_once_with_the_file_named()
    {
        var folder = Directory.CreateTempSubdirectory("tessmara-log-").FullName;
        var log = Path.Combine(folder, "tessmara.log");
        File.CreateSymbolicLink(log, "/dev/full");
        var stderr = DebugLog.ToStderr;
        DebugLog.ToStderr = false;
        try
        {
            DebugLog.OpenFile(log);
            DebugLog.Info("a line that cannot be written");
            using var world = new World();

            var fault = Assert.ThrowsAny<StopFault>(world.Frame);
            // This frame must run without throwing: the fault was already reported by the frame
            // before.
            world.Frame();

            Assert.Equal($"The disk is full: cannot write the log {log}.", fault.Message);
            Assert.Contains("saved game is kept", fault.Advice);
        }
        finally
        {
            // Closed first, so the log is not held open when its folder is deleted.
            DebugLog.Close();
            DebugLog.ToStderr = stderr;
            Directory.Delete(folder, recursive: true);
        }
    }
}
