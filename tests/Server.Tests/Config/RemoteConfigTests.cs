/*
 * Checks how the host serves remote-config.json, a file in its own folder, to clients as a flat
 * table of texts. Tests write the file while the host is running and fetch straight away, so the
 * host must read it afresh and not keep the values from its start. A host creates the file with
 * defaults when there is none and leaves an existing one alone.
 */
using System.Net;
using System.Net.Http.Json;
using Tapora.Shared;

namespace Tapora.Server.Tests.Config;

public sealed class RemoteConfigTests : IAsyncLifetime
{
    private TestHost host = null!;

    public async Task InitializeAsync() => host = await TestHost.StartAsync();

    public async Task DisposeAsync() => await host.DisposeAsync();

    private string ConfigFile => Path.Combine(host.Folder, "remote-config.json");

    [Fact]
    public async Task AFirstStartWritesAndServesTheDefaults()
    {
        Assert.True(File.Exists(ConfigFile));

        var values = await Fetch();

        // The whole table is compared, so a default added to the host must be added here too.
        Assert.Equal(new Dictionary<string, string> { ["news"] = "", ["news_en"] = "", ["cloud_word_new_use_flag"] = "false" }, values);
        Assert.False(values.ContainsKey("update_version"));
    }

    [Fact]
    public async Task AnEditedFileIsServedAtOnceEveryValueAsText()
    {
        await File.WriteAllTextAsync(ConfigFile, """
            {
              "update_version": "1.2.3",
              "news": "一行目[kaigyo]二行目",
              "cloud_word_new_use_flag": true,
              "words_new_json": {"words": [{"type": "tango"}]},
              "count": 5,
              "dropped": null
            }
            """);

        var values = await Fetch();

        Assert.Equal("1.2.3", values["update_version"]);
        Assert.Equal("一行目[kaigyo]二行目", values["news"]);
        Assert.Equal("true", values["cloud_word_new_use_flag"]);
        // A nested value is passed on as its JSON text, spaces included; true and 5 become "true"
        // and "5", and a null entry is left out.
        Assert.Equal("""{"words": [{"type": "tango"}]}""", values["words_new_json"]);
        Assert.Equal("5", values["count"]);
        Assert.False(values.ContainsKey("dropped"));
    }

    [Fact]
    public async Task AnUnreadableFileFailsTheFetchAndARestartKeepsTheFile()
    {
        await File.WriteAllTextAsync(ConfigFile, "{ not json");

        using var response = await host.GetAsync(CloudRoutes.Config);
        Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);

        // The first host is stopped before a second one starts on the same folder. That start must
        // succeed and must not put the defaults over the broken file.
        await host.Host.StopAsync();
        await using var restarted = await TestHost.StartAsync(host.Folder);
        Assert.Equal("{ not json", await File.ReadAllTextAsync(ConfigFile));
    }

    /// <summary>
    /// Expects a ConfigAnswer in the body, so the test of the failing fetch calls the host directly
    /// and looks at the status code.
    /// </summary>
    private async Task<Dictionary<string, string>> Fetch() =>
        (await host.GetAsync(CloudRoutes.Config).Result.Content.ReadFromJsonAsync<ConfigAnswer>(CloudJson.Options))!.Values;
}
