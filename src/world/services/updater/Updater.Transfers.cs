using System.Net.Sockets;
using System.Text.Json;

namespace Ostrelin.Services;

public static partial class Updater
{
    private const int ListTimeoutSeconds = 10;
    private const int FileTimeoutSeconds = 600;
    private const int BufferBytes = 64 * 1024;

    private static readonly JsonSerializerOptions exactKeys = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>Null when the request fails. An answer that is not JSON throws.</summary>
    public static async Task<Manifest?> DownloadManifestAsync(string url) =>
        await DownloadTextAsync(url) is { } json ? JsonSerializer.Deserialize<Manifest>(json, exactKeys) : null;

    public static Task<bool> DownloadFileAsync(string url, string target) =>
        DownloadFileAsync(url, target, FileTimeoutSeconds, progress: null);

    public static string EscapePath(string path) => string.Join('/', path.Split('/').Select(Uri.EscapeDataString));

    private static async Task<string?> DownloadTextAsync(string url)
    {
        var http = Host.Http;
        using var timeout = HttpJsonClient.Timeout(ListTimeoutSeconds);
        try
        {
            return await App.Background(() => http.GetStringAsync(url, timeout.Token));
        }
        catch (Exception failure) when (IsTransferFailure(failure))
        {
            return null;
        }
    }

    /// <summary>Leaves a file only when all of it arrived.</summary>
    /// <param name="progress">Told the share that has arrived, on a worker thread.</param>
    private static async Task<bool> DownloadFileAsync(string url, string target, int timeoutSeconds, Action<float>? progress)
    {
        var http = Host.Http;
        var isWhole = false;
        using var timeout = HttpJsonClient.Timeout(timeoutSeconds);
        var file = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            isWhole = await App.Background(() => Receive(http, url, file, progress, timeout.Token));
        }
        finally
        {
            file.Dispose();
            if (!isWhole) File.Delete(target);
        }

        return isWhole;
    }

    private static async Task<bool> Receive(
        HttpClient http, string url, Stream file, Action<float>? progress, CancellationToken timeout)
    {
        try
        {
            using var response = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, timeout);
            await using var body = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(timeout);
            var buffer = new byte[BufferBytes];
            while (await body.ReadAsync(buffer, timeout) is > 0 and var count)
            {
                file.Write(buffer, 0, count);
                if (response.Content.Headers.ContentLength is long length) progress?.Invoke((float)file.Position / length);
            }

            return true;
        }
        catch (Exception failure) when (IsTransferFailure(failure))
        {
            return false;
        }
    }

    /// <summary>The network's failures, as opposed to the disk's, which are worth a line in the log.</summary>
    private static bool IsTransferFailure(Exception failure) => failure
        is HttpRequestException or HttpIOException or OperationCanceledException
        or IOException { InnerException: SocketException };
}
