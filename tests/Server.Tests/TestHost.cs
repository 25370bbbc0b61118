using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Tapora.Shared;

namespace Tapora.Server.Tests;

/// <summary>A services host of its own on a free loopback port, with a fresh data folder, and raw HTTP to it.</summary>
public sealed class TestHost : IAsyncDisposable
{
    private readonly HttpClient http = new();

    private readonly bool ownsFolder;

    private TestHost(ServicesHost host, string folder, bool ownsFolder)
    {
        Host = host;
        Folder = folder;
        this.ownsFolder = ownsFolder;
        http.BaseAddress = host.Address;
    }

    public ServicesHost Host { get; }

    public string Folder { get; }

    /// <summary>Starts a host on a new folder (deleted at the end), or on <paramref name="folder"/> (left to the test).</summary>
    public static async Task<TestHost> StartAsync(string? folder = null)
    {
        var data = folder ?? Directory.CreateTempSubdirectory("tapora-services-test-").FullName;
        // A light work factor: these tests sign in often; the hashing itself is the same.
        var host = await ServicesHost.StartAsync(new ServicesHostOptions { DataFolder = data, PasswordIterations = 1_000, Log = new RecordedLog() });
        return new TestHost(host, data, ownsFolder: folder is null);
    }

    public async Task<SignInAnswer> SignInAnonymouslyAsync()
    {
        using var response = await PostAsync(CloudRoutes.SignInAnonymously, null);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<SignInAnswer>(CloudJson.Options))!;
    }

    public Task<HttpResponseMessage> PostAsync(string path, string? json, string? token = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path);
        if (json is not null)
        {
            request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        }
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }
        return http.SendAsync(request);
    }

    public Task<HttpResponseMessage> CallAsync(string function, string json, string? token) =>
        PostAsync(CloudRoutes.Function(CloudFunctions.Region, function), json, token);

    public Task<HttpResponseMessage> GetAsync(string path) => http.GetAsync(path);

    public static string EmailJson(string email, string password) =>
        JsonSerializer.Serialize(new EmailPasswordRequest(email, password), CloudJson.Options);

    public static async Task<ErrorAnswer> ErrorOf(HttpResponseMessage response) =>
        (await response.Content.ReadFromJsonAsync<ErrorAnswer>(CloudJson.Options))!;

    /// <summary>Rows of a query on the host's database, each as column name → value.</summary>
    public List<Dictionary<string, object>> Query(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Folder, "services.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<Dictionary<string, object>>();
        while (reader.Read())
        {
            rows.Add(Enumerable.Range(0, reader.FieldCount).ToDictionary(reader.GetName, reader.GetValue));
        }
        return rows;
    }

    /// <summary>Everything the host wrote into its folder, as text.</summary>
    public string AllFileText() =>
        string.Concat(Directory.GetFiles(Folder).Select(f => Encoding.Latin1.GetString(File.ReadAllBytes(f))));

    public async ValueTask DisposeAsync()
    {
        http.Dispose();
        await Host.DisposeAsync();
        if (ownsFolder)
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
