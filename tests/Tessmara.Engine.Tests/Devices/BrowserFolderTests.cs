/*
 * Tests Browser.OpenFolder with a list in place of the device, so whatever address is handed on
 * can be inspected. An existing folder gets through, while a file and a missing path return false
 * and add nothing.
 */
using Tessmara.Engine.Devices;

namespace Tessmara.Engine.Tests.Devices;

public sealed class BrowserFolderTests
{
    [Fact]
    public void Only_an_existing_folder_is_handed_on_and_as_a_file_address()
    {
        var opened = new List<Uri>();
        var browser = new Browser { Device = opened.Add };
        var folder = Path.GetTempPath();
        var file = Path.GetTempFileName();
        try
        {
            Assert.True(browser.OpenFolder(folder));
            Assert.False(browser.OpenFolder(file));
            Assert.False(browser.OpenFolder(Path.Combine(folder, "no-such-" + Guid.NewGuid().ToString("N"))));
        }
        finally
        {
            File.Delete(file);
        }
        var uri = Assert.Single(opened);
        Assert.True(uri.IsFile);
        // The temp path may end in a separator, so both sides are trimmed before comparing.
        Assert.Equal(Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar), uri.LocalPath.TrimEnd(Path.DirectorySeparatorChar));
    }
}
