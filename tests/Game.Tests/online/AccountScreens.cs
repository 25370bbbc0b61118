using System.Diagnostics;
using Tapora.Game.Online;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Game.Online.Cloud;
using Tapora.Platform.Storage;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Online;

/// <summary>
/// One device with the game on the profile and e-mail screens, talking to a services host on loopback:
/// the function calls it sent, the sign-in requests it sent, and the scenes loaded since it opened.
/// </summary>
internal sealed class AccountScreens : IDisposable
{
    private readonly CloudEndpoint endpoint;
    private readonly List<IDisposable> scopes = [];
    private bool disposed;

    public AccountScreens(
        LoopbackHost host,
        string systemLanguage = "ja-JP",
        Func<AccountScreens, CredentialStore>? credentials = null,
        int width = 1080,
        int height = 1920)
    {
        // A blank screen to run frames on before the test opens its screen.
        Game = GameTestHost.Start(systemLanguage: systemLanguage, width: width, height: height, scenes: s => s.Register("Blank", _ => { }));
        Game.Load("Blank");
        if (credentials is not null)
        {
            scopes.Add(CredentialStore.BeginScope(credentials(this)));
        }
        Functions = new RecordingHandler();
        SignIns = new AuthRequestCounter(Functions);
        endpoint = new CloudEndpoint(host.Address, SignIns);
        scopes.Add(CloudEndpoint.BeginScope(endpoint));
        Game.Engine.SceneLoaded += scene => Trail.Add(scene.Name);
    }

    public GameTestHost Game { get; }

    public RecordingHandler Functions { get; }

    public AuthRequestCounter SignIns { get; }

    public List<string> Trail { get; } = [];

    public MemoryLogSink Log => Game.Host.Log;

    public void Open(string scene)
    {
        Game.Load(scene);
        Trail.Clear();
    }

    /// <summary>Signs in as the title does (anonymously on a fresh device) and puts the id into the profile.</summary>
    public string SignIn()
    {
        var auth = new Auth();
        var done = false;
        auth.AddCallback(_ => done = true);
        auth.Init();
        RunUntil(() => done);
        UserManager.Instance.SetId(auth.user!.UserId);
        return auth.user.UserId;
    }

    public void Click(string name) => Game.Host.Click("Canvas/" + name);

    /// <summary>Replaces the text of the field <paramref name="name"/> as a user would: focus, select all, type.</summary>
    public void Fill(string name, string text)
    {
        Click(name);
        Game.Host.PressKey(Key.A, control: true);
        if (text.Length == 0)
        {
            Game.Host.PressKey(Key.Backspace);
            return;
        }
        Game.Host.TypeNow(text);
    }

    public InputField Field(string name) => Game.Host.Get("Canvas/" + name).GetComponent<InputField>()!;

    public Label Text(string name) => Game.Host.Get("Canvas/" + name).GetComponent<Label>()!;

    public string Message => Text("MessageText").Text;

    /// <summary>Runs frames until <paramref name="condition"/> holds, waiting in real time for the host's answers.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                throw new TimeoutException($"The condition did not hold within {seconds} s.");
            }
            Game.Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames for a while in real time, for a test that something does not happen.</summary>
    public void RunFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Game.Host.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        for (var i = scopes.Count - 1; i >= 0; i--)
        {
            scopes[i].Dispose();
        }
        endpoint.Dispose();
        Functions.Dispose();
        Game.Dispose();
    }
}
