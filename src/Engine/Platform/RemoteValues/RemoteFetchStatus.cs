/*
 * Tells how the latest fetch stands; Pending lasts until its delayed callback runs.
 */
namespace MischiefFloor.Engine.Platform.RemoteValues;

public enum RemoteFetchStatus
{
    NoFetchYet,
    Pending,
    Success,
    Failure,
}
