using System.Globalization;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui.Showcase;

/// <summary>Focuses the showcase's field and logs each change with the milliseconds since the one before.</summary>
internal sealed class TypingIntervalLog : Behaviour
{
    private EngineStopwatch? watch;

    protected internal override void Start()
    {
        var field = SceneObject.GetComponent<InputField>()!;
        field.ActivateInputField();
        field.onValueChanged.AddListener(text =>
        {
            var ms = watch?.Elapsed.TotalMilliseconds ?? 0;
            watch ??= new EngineStopwatch();
            watch.Restart();
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Showcase field \"{text}\" after {ms:F1} ms"));
        });
    }
}
