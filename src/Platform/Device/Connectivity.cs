/*
 * Tells the game whether a network interface is up and runs GET requests that it can poll without
 * blocking. Get returns an HttpGet that starts working in its constructor; the transfer continues
 * off the calling thread and publishes its outcome through Finish, which the properties then read.
 * The caller waits for IsDone, reads Result and Error, and disposes the request, which also
 * cancels one still running.
 */
using System.Net;
using System.Net.NetworkInformation;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }

/// <summary>A request in flight; the game polls <see cref="IsDone"/> from a routine on the main thread.</summary>
public interface IWebRequest : IDisposable
{
    bool IsDone { get; }
    WebRequestResult Result { get; }
    string Error { get; }
}

/// <summary>The device's network: whether it reports any reachability, and plain GET requests.</summary>
public interface IConnectivityService
{
    bool IsNetworkReachable { get; }

    /// <summary>Starts a GET; the request gives up after <paramref name="timeout"/>.</summary>
    IWebRequest Get(string address, TimeSpan timeout);
}

/// <summary>The desktop network: reachability from the network interfaces, requests through one HTTP client.</summary>
public sealed class DesktopConnectivity : IConnectivityService
{
    /// <summary>
    /// Shared by all requests so that connections are reused. The client's own timeout is off
    /// because each request brings its own; the default of 100 seconds would otherwise cut longer
    /// ones short.
    /// </summary>
    private static readonly HttpClient client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    public bool IsNetworkReachable
    {
        get
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    // Unknown is accepted because it does not say that the interface is down.
                    if (nic.OperationalStatus != OperationalStatus.Up && nic.OperationalStatus != OperationalStatus.Unknown) continue;
                    // Loopback is up even on a machine with no network, so counting it would make
                    // the answer true there.
                    if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                    // One suitable interface is enough. This shows a link, not that any server can
                    // be reached.
                    return true;
                }
                return false;
            }
            catch (NetworkInformationException ex)
            {
                Log.Warning("Network interfaces unreadable: " + ex.Message);
                // An unreadable interface list counts as offline, so callers get an answer rather
                // than an exception.
                return false;
            }
        }
    }

    public IWebRequest Get(string address, TimeSpan timeout) => new HttpGet(address, timeout);

    private sealed class HttpGet : IWebRequest
    {
        private readonly CancellationTokenSource cancel;
        /// <summary>
        /// Written by the request's thread and polled by the game's; volatile makes the change
        /// visible there. It starts at 0, which is InProgress.
        /// </summary>
        private volatile int result;
        private volatile string error = "";

        public HttpGet(string address, TimeSpan timeout)
        {
            // The timeout starts counting here. The source is created before the address check, so
            // Dispose has one to release even for a refused address.
            cancel = new CancellationTokenSource(timeout);
            if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            {
                // A bad address does not throw: the caller gets a request that is already done and
                // nothing is sent.
                Finish(WebRequestResult.DataProcessingError, "not a web address: " + address);
                return;
            }
            // The task is not kept, as the outcome travels only through Finish.
            _ = Run(uri);
        }

        public bool IsDone => result != (int)WebRequestResult.InProgress;
        public WebRequestResult Result => (WebRequestResult)result;
        public string Error => error;

        private async Task Run(Uri uri)
        {
            try
            {
                // Returns once the headers are in, since only the status is used and the body is
                // never read. Without ConfigureAwait(false) the rest could be queued to the game's
                // thread.
                using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                if (response.IsSuccessStatusCode) Finish(WebRequestResult.Success, "");
                else Finish(WebRequestResult.ProtocolError, "HTTP " + (int)response.StatusCode);
            }
            catch (OperationCanceledException)
            {
                // Both the timeout and a Dispose during the transfer arrive here.
                Finish(WebRequestResult.ConnectionError, "timed out");
            }
            catch (HttpRequestException ex)
            {
                Finish(WebRequestResult.ConnectionError, ex.Message);
            }
            catch (Exception ex) when (ex is IOException or InvalidOperationException or WebException)
            {
                Finish(WebRequestResult.DataProcessingError, ex.Message);
            }
        }

        private void Finish(WebRequestResult r, string message)
        {
            // The message must be written before the result: IsDone turns true with the result,
            // and a poller that sees it may read Error at once.
            error = message;
            result = (int)r;
        }

        public void Dispose()
        {
            // Cancelling comes first, because a disposed source can no longer be cancelled.
            if (!IsDone) cancel.Cancel();
            cancel.Dispose();
        }
    }
}
