namespace Tessmara.Engine.Analytics;

/// <summary>Push messaging and the installation identity of the analytics platform.</summary>
public interface IPushMessaging
{
    /// <summary>A new registration token.</summary>
    event Action<string>? TokenReceived;
    /// <summary>An incoming message, with its sender.</summary>
    event Action<string>? MessageReceived;

    /// <summary>Asks the installation identity service for its token.</summary>
    void GetInstallationToken(bool forceRefresh, Action<string?> done);
}
