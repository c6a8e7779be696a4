/*
 * State of the last remote settings fetch; DefaultRemoteSettings starts at Pending.
 */
namespace Tessmara.Engine.Analytics;

public enum RemoteFetchStatus
{
    Success,
    Failure,
    Pending,
}
