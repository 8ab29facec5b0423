using Hotshell.Engine;

namespace Hotshell.Foundation;

public static class BlockingRead
{
    /// <summary>Holds the calling thread until the request has ended, and no longer.</summary>
    public static WebRequest Fetch(string address)
    {
        var request = WebRequest.Get(address);
        request.Wait(Timeout.InfiniteTimeSpan);
        return request;
    }
}
