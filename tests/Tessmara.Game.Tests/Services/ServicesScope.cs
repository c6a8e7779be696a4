using Tessmara.Engine.Hosting;
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Services;

/// <summary>A headless world, a fresh profile and the service object on the test ad network, all on one settable clock.</summary>
public sealed class ServicesScope : IDisposable
{
    /// <param name="setUp">Scripts the network and the store before the services start.</param>
    public ServicesScope(int level = 10, bool start = true, Action<ServicesScope>? setUp = null)
    {
        Host = new HeadlessHost(seed: 3);
        Profile = new ProfileScope();
        DataManager.Level = level;
        Ads = TestAdNetwork.Install(Profile.Store, () => Profile.Time, start: false);
        setUp?.Invoke(this);
        if (!start) return;
        Ads.Manager.InitAllAdSDK();
        Host.StepFrames(3);
    }

    public HeadlessHost Host { get; }
    public ProfileScope Profile { get; }
    public TestAdNetwork Ads { get; }

    public DateTime Time
    {
        get => Profile.Time;
        set => Profile.Time = value;
    }

    public void Dispose()
    {
        Ads.Dispose();
        Profile.Dispose();
        Host.Dispose();
    }
}
