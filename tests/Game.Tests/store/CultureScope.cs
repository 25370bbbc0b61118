using System.Globalization;

namespace Tapora.Game.Tests.Store;

/// <summary>Runs the test's code under another current culture (a comma decimal separator, another calendar).</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
