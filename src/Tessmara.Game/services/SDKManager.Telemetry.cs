using System.Globalization;
using System.Text;
using System.Text.Json;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Net;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Services;

// Telemetry: the geo-IP lookup, the login, level, menu-event and feedback uploads, each tried at most five times.
public partial class SDKManager
{
    public const string GeoIpPath = "/json";
    public const string LoginPath = "/dev-api/tessmara/TessmaraLoginLog/TessmaraLoginLogAdd";
    public const string LevelPostPath = "/dev-api/tessmara/TessmaraBoutLog/TessmaraBoutLogAdd";
    public const string MenuEventPath = "/dev-api/tessmara/TessmaraMenuEvent/TessmaraMenuEventAdd";
    public const string FeedbackPath = "/dev-api/brivolt/ColGameOpinion/Opinionadd";

    /// <summary>Attempts per record, the first included; a record that fails them all is dropped.</summary>
    public const int MaxAttempts = 5;

    private const string ContentType = "application/json;charset=utf-8";

    public string mDeviceNo { get; private set; } = "";
    public string mVersion { get; private set; } = "";
    public GetIP? mGetIp { get; private set; }
    private int nGetIpTimes;
    private int nLoginTimes;
    private string loginJson = "";

    private IHttpClient Http => platform.Http;

    /// <summary>Reads the device values and starts the geo-IP lookup; a successful lookup sends the login record.</summary>
    public void GetIPData()
    {
        mDeviceNo = platform.Device.DeviceId;
        mVersion = platform.Device.AppVersion;
        RequestGeoIp();
    }

    private void RequestGeoIp() => Http.Get(settings.GeoIpBaseUrl + GeoIpPath, OnGeoIpAnswer);

    private void OnGeoIpAnswer(HttpResult result)
    {
        string why;
        if (result.Succeeded)
        {
            try
            {
                mGetIp = JsonSerializer.Deserialize<GetIP>(result.Text)
                    ?? throw new JsonException("the answer is null");
                SendLogin();
                return;
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
            {
                mGetIp = null;
                why = $"the answer is not a readable object ({LogText.Escape(e.Message)})";
            }
        }
        else why = LogText.Escape(result.Error);
        nGetIpTimes++;
        // Each try is noted; only giving up is a warning, once a start.
        if (nGetIpTimes < MaxAttempts)
        {
            DebugLog.Info($"geo-IP: {why}; asking again");
            RequestGeoIp();
        }
        else DebugLog.Warning($"geo-IP: {why}; gave up after {MaxAttempts} tries, so this start sends no login record");
    }

    public void SendLogin()
    {
        var device = platform.Device;
        loginJson = TelemetryRecords.ToJson(new LogInData
        {
            country = mGetIp?.country,
            countryCode = mGetIp?.countryCode,
            deviceModel = device.Model,
            deviceNo = mDeviceNo,
            deviceOs = device.OperatingSystem,
            gameVersion = mVersion,
            loginIp = mGetIp?.query,
            loginTime = TimeStamp.Format(Now()),
            loginType = 0,
        });
        UploadLogin();
    }

    private void UploadLogin() => Upload(settings.TelemetryBaseUrl + LoginPath, loginJson, logAnswer: true, succeeded =>
    {
        if (succeeded) return;
        nLoginTimes++;
        if (nLoginTimes < MaxAttempts) UploadLogin();
    });

    /// <summary>Fills the device number and first-run flag of a completed level record and uploads it.</summary>
    public void SendLevelPost(LevelPost levelPost)
    {
        levelPost.deviceNo = mDeviceNo;
        levelPost.isFirst = DataManager.Instance is null ? 0 : DataManager.FirstEnterGame;
        UpLoadLevelPost(TelemetryRecords.ToJson(levelPost), 0);
    }

    /// <summary>Uploads a menu event; <paramref name="endAction"/> runs only once the service has accepted it.</summary>
    public void SendMenuEvent(MenuEventData data, Action? endAction)
    {
        if (string.IsNullOrEmpty(data.clickTime)) data.clickTime = TimeStamp.Format(Now());
        data.eventValue = 1;
        data.deviceNo = mDeviceNo;
        data.gameVersion = mVersion;
        UpLoadMenuEvent(TelemetryRecords.ToJson(data), 0, endAction);
    }

    /// <summary>Sends the player's opinion with the rating; without a text nothing is sent, not even the rating.</summary>
    public void SendFeedback(int nStar, string? sContent)
    {
        if (string.IsNullOrEmpty(sContent)) return;
        var json = TelemetryRecords.ToJson(new FeedbackData
        {
            deviceNo = mDeviceNo,
            gameName = settings.FeedbackGameName,
            gameVersion = mVersion,
            opinionContent = sContent,
            ratingStar = nStar.ToString(CultureInfo.InvariantCulture),
            subTime = TimeStamp.Format(Now()),
        });
        UploadFeedback(json, 0);
    }

    // Each record's attempt carries its number; a failed one starts the next at once, up to five in all.
    private void UpLoadLevelPost(string json, int attempt) =>
        Upload(settings.TelemetryBaseUrl + LevelPostPath, json, false, succeeded =>
        {
            if (!succeeded && attempt + 1 < MaxAttempts) UpLoadLevelPost(json, attempt + 1);
        });

    private void UpLoadMenuEvent(string json, int attempt, Action? endAction) =>
        Upload(settings.TelemetryBaseUrl + MenuEventPath, json, false, succeeded =>
        {
            if (succeeded) endAction?.Invoke();
            else if (attempt + 1 < MaxAttempts) UpLoadMenuEvent(json, attempt + 1, endAction);
        });

    private void UploadFeedback(string json, int attempt) =>
        Upload(settings.FeedbackBaseUrl + FeedbackPath, json, true, succeeded =>
        {
            if (!succeeded && attempt + 1 < MaxAttempts) UploadFeedback(json, attempt + 1);
        });

    /// <summary>One POST; success is a transport and HTTP success whose answer holds <c>"code":200</c> exactly.</summary>
    private void Upload(string url, string json, bool logAnswer, Action<bool> done) =>
        Http.Post(url, "Content-Type", ContentType, Encoding.UTF8.GetBytes(json), result =>
        {
            // The login's and the feedback's answer text is logged whatever the status; a failure also says why.
            if (logAnswer)
                DebugLog.Info(result.Succeeded
                    ? "telemetry answer: " + LogText.Escape(result.Text)
                    : $"telemetry answer ({LogText.Escape(result.Error)}): {LogText.Escape(result.Text)}");
            done(result.Succeeded && result.Text.Contains("\"code\":200", StringComparison.Ordinal));
        });
}
