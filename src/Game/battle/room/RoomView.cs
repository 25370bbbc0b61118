using System.Reflection;
using Tapora.Platform.Engine;
using Tapora.Shared.Rooms;

namespace Tapora.Game.Battle.Room;

/// <summary>
/// The networked view of an object: remote calls to its id run the methods marked
/// <see cref="RemoteCallableAttribute"/> of the components beside it, found by name, when the sender
/// may make them and the arguments are exactly of the method's types. Calls that came before the view
/// were held by the room client and arrive after its start.
/// </summary>
public sealed class RoomView : Behaviour
{
    /// <summary>The one view of a battle; both players' play screens hold it.</summary>
    public const int BattleViewId = 1;

    public int viewId = BattleViewId;

    protected override void Start() => RoomClient.Of(SceneObject.Engine).Register(this);

    protected override void OnDestroy() => RoomClient.Of(SceneObject.Engine).Unregister(this);

    internal void Receive(RemoteCall call)
    {
        foreach (var component in SceneObject.Components)
        {
            if (component is not Behaviour behaviour || !behaviour.IsAlive)
            {
                continue;
            }
            if (!RemoteCallables.Of(behaviour).TryGetValue(call.Method, out var method))
            {
                continue;
            }
            if (Refusal(method, call) is { } why)
            {
                Log.Warning($"RoomView {viewId}: call {call.Method} from player {call.Info.Sender.ActorNumber} refused: {why}");
                return;
            }
            try
            {
                method.Invoke(component, Arguments(method, call));
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"RoomView {viewId}: {call.Method} failed: {e.InnerException}");
            }
            return;
        }
        Log.Warning($"RoomView {viewId}: no remotely callable {call.Method}");
    }

    private static string? Refusal(MethodInfo method, RemoteCall call)
    {
        var rule = method.GetCustomAttribute<RemoteCallableAttribute>()!;
        if (call.Info.Sender.IsLocal && !rule.SenderMayBeSelf)
        {
            return "only the other player makes it";
        }
        if (rule.FromMasterOnly && !call.Info.SenderWasMaster)
        {
            return "only the master client makes it";
        }
        var parameters = CallParameters(method);
        if (parameters.Length != call.Args.Length)
        {
            return $"{call.Args.Length} arguments for {parameters.Length}";
        }
        for (var i = 0; i < parameters.Length; i++)
        {
            if (call.Args[i] is not { } arg || KindOf(parameters[i].ParameterType) != arg.Kind || !arg.IsWellFormed())
            {
                return $"argument {i} is not a well-formed {parameters[i].ParameterType.Name}";
            }
        }
        return null;
    }

    private static object?[] Arguments(MethodInfo method, RemoteCall call)
    {
        var values = call.Args.Select(a => a.ToArgument()).ToList();
        if (method.GetParameters().Length > call.Args.Length)
        {
            values.Add(call.Info);
        }
        return [.. values];
    }

    /// <summary>The method's parameters that the call fills: all but a last <see cref="RemoteCallInfo"/>.</summary>
    private static ParameterInfo[] CallParameters(MethodInfo method)
    {
        var parameters = method.GetParameters();
        return parameters is [.., { } last] && last.ParameterType == typeof(RemoteCallInfo) ? parameters[..^1] : parameters;
    }

    private static RoomValueKind? KindOf(Type type) =>
        type == typeof(int) ? RoomValueKind.Int
        : type == typeof(float) ? RoomValueKind.Float
        : type == typeof(string) ? RoomValueKind.Text
        : type == typeof(string[]) ? RoomValueKind.Texts
        : null;
}
