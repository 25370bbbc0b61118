using System.Diagnostics.CodeAnalysis;

namespace Tapora.Platform.Engine;

/// <summary>
/// A component with a life cycle: created (Awake), enabled, started before its first frame,
/// updated once per frame, stepped at the fixed rate, disabled and destroyed.
/// </summary>
// Delayed calls and remote calls find a behaviour's methods by name, so a compiled-ahead build keeps them all.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>OnEnable ran and OnDisable has not run since.</summary>
    internal bool EnableCalled { get; set; }

    internal int StartQueueGeneration { get; set; }

    /// <summary>Turns the component's frame calls on or off (OnEnable and OnDisable follow).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (IsAlive)
            {
                SceneObject.Engine.RefreshBehaviour(this);
            }
        }
    }

    public bool IsActiveAndEnabled => IsAlive && enabled && SceneObject.ActiveInHierarchy;

    /// <summary>Runs once, when the component first lives in an active hierarchy.</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first frame update of the component.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    /// <summary>Runs every fixed step of game time (several or none in one frame).</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Runs once per frame after the updates, delayed calls and routines.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The program is about to quit: book what must outlive the run.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>The program was sent to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    internal override void OnComponentDestroyed()
    {
        SceneObject.Engine.Scheduler.CancelAll(this);
        SceneObject.Engine.Coroutines.StopAll(this);
    }
}
