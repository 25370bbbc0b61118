/*
 * Gives the engine tests a headless host whose scenes they register in code, and a behaviour that
 * reports its life-cycle calls. WithScene goes through Host, which fills a new registry before
 * building the host from it. Recorders handed the same list write into one journal, so a test can
 * compare the order of calls across objects.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;

namespace Tapora.Platform.Tests.Engine;

/// <summary>A headless host over scenes built by the test itself.</summary>
internal static class EngineFixture
{
    public static HeadlessHost Host(Action<SceneRegistry> register, double frameSeconds = 1.0 / 60.0)
    {
        var scenes = new SceneRegistry();
        register(scenes);
        return new HeadlessHost(scenes, new HeadlessHostOptions { FrameSeconds = frameSeconds });
    }

    /// <summary>A host whose only scene "Main" is built by <paramref name="build"/>.</summary>
    public static HeadlessHost WithScene(Action<Scene> build, double frameSeconds = 1.0 / 60.0) =>
        Host(s => s.Register("Main", build), frameSeconds);
}

/// <summary>Writes every life-cycle call into a shared journal as "name.Call".</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a list of the recorder's own, so calls made before a test assigns its shared list
    /// do not show up in that list.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>
    /// Read at each call; without a label, a recorder on object "A" writes "A.Awake".
    /// </summary>
    private string Tag => Label.Length > 0 ? Label : SceneObject.Name;

    protected internal override void Awake() => Journal.Add($"{Tag}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Tag}.Start");

    protected internal override void FixedUpdate() => Journal.Add($"{Tag}.FixedUpdate");

    protected internal override void Update() => Journal.Add($"{Tag}.Update");

    protected internal override void LateUpdate() => Journal.Add($"{Tag}.LateUpdate");

    protected internal override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");

    protected internal override void OnApplicationQuit() => Journal.Add($"{Tag}.OnApplicationQuit");
}
