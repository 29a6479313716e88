/*
 * Runs the real service inside the test process and pairs it with an HTTP client bound to its
 * address. Start builds the app, waits until it listens, reads the port it got and only then
 * constructs the wrapper. The instance owns both the app and the client, so disposing it shuts
 * both down.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tilvane.MakerService;

namespace Tilvane.Tests.MakerService;

/// <summary>The maker's service started in this process on 127.0.0.1 with a free port, over the sample data or a folder of the test's.</summary>
public sealed class RunningMakerService : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;

    private RunningMakerService(WebApplication app, string url)
    {
        _app = app;
        Url = url;
        // The proxy is off so that a proxy set on the machine cannot take the loopback requests,
        // and the timeout turns a hung request into a failed test.
        Client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(20) };
    }

    /// <summary>The base address, without a trailing slash.</summary>
    public string Url { get; }

    public HttpClient Client { get; }

    public static RunningMakerService Start(string? dataFolder = null, IEnumerable<string>? options = null, Action<ILoggingBuilder>? logging = null)
    {
        // Port 0 lets the system pick a free port, so services in parallel tests do not collide.
        var args = new List<string> { "--urls", "http://127.0.0.1:0" };
        if (dataFolder is not null) args.AddRange(["--data", dataFolder]);
        args.AddRange(options ?? []);
        var app = MakerServiceApp.Build(args.ToArray(), logging) ?? throw new InvalidOperationException("The service did not start on its data.");
        app.StartAsync().GetAwaiter().GetResult();
        // The chosen port is known only once StartAsync has finished. Single throws if the server
        // listens on more than one address.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        return new RunningMakerService(app, address.TrimEnd('/'));
    }

    public Task<HttpResponseMessage> PostForm(string path, params (string Name, string Value)[] fields) =>
        Client.PostAsync(path, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))));

    public async Task<string> PostAppId(string path, string appId)
    {
        using var response = await PostForm(path, ("appId", appId));
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        // The client goes first, so its connections are closed before the server is asked to stop.
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
