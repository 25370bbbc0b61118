using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>A toggle of the group was turned on: the others go off.</summary>
    internal void TurnedOn(Toggle toggle)
    {
        foreach (var other in toggles.ToArray())
        {
            if (other != toggle && other.isOn)
            {
                other.isOn = false;
            }
        }
    }

    /// <summary>Whether <paramref name="toggle"/> may go off by the user's click.</summary>
    internal bool MaySwitchOff(Toggle toggle) => AllowSwitchOff || toggles.Any(t => t != toggle && t.isOn);
}
