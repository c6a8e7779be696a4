/*
 * Checks that a device id of 32 lowercase hex digits is created on first request, stored under its
 * key and returned from then on, while a second, separate store gets a different one.
 */
using Tessmara.Engine.Devices;
using Tessmara.Engine.Storage;

namespace Tessmara.Engine.Tests.Devices;

public sealed class DesktopDeviceIdTests
{
    [Fact]
    public void The_id_is_made_once_kept_in_the_preferences_and_differs_between_installations()
    {
        using var first = Preferences.InMemory();
        using var second = Preferences.InMemory();

        var id = DesktopDeviceId.LoadOrCreate(first);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DesktopDeviceId.LoadOrCreate(first));
        Assert.Equal(id, first.GetString(DesktopDeviceId.Key));
        Assert.NotEqual(id, DesktopDeviceId.LoadOrCreate(second));
    }
}
