using Microsoft.Extensions.Time.Testing;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Game.Tests.Store;

/// <summary>
/// An in-memory preference store, credential store, wall clock in a local time zone (UTC unless given),
/// seeded random source and log capture, current for the test's own execution flow only.
/// </summary>
public sealed class TestStores : IDisposable
{
    private readonly List<IDisposable> scopes = [];

    public TestStores(CredentialStore? credentials = null, PreferenceStore? store = null, TimeZoneInfo? zone = null)
    {
        Store = store ?? PreferenceStore.OpenInMemory();
        Clock = TestClock.Standing(1_000, zone ?? TimeZoneInfo.Utc);
        Credentials = credentials ?? new MemoryCredentialStore();
        scopes.Add(PreferenceStore.BeginScope(Store));
        scopes.Add(CredentialStore.BeginScope(Credentials));
        scopes.Add(AppClock.BeginScope(Clock));
        scopes.Add(Pref.UseRandom(new Random(7)));
        scopes.Add(Tapora.Platform.Engine.Log.BeginScope(Log));
    }

    public PreferenceStore Store { get; }

    public CredentialStore Credentials { get; }

    public FakeTimeProvider Clock { get; }

    public MemoryLogSink Log { get; } = new();

    public void Dispose()
    {
        for (var i = scopes.Count - 1; i >= 0; i--)
        {
            scopes[i].Dispose();
        }
        Store.Dispose();
    }
}
