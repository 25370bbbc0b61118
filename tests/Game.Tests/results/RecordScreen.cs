using Tapora.Game.Results;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Results;

/// <summary>Reading a record screen's lists and texts, and swiping across it, on the headless host.</summary>
internal static class RecordScreen
{
    public static string Text(GameTestHost game, string path) => game.Host.Get(path).GetComponent<Label>()!.Text;

    /// <summary>The names of the list's rows in order.</summary>
    public static List<string> Rows(GameTestHost game, string panel) =>
        [.. game.Host.Get(RecordRowList.ContentPathOf(panel)).Children.Select(c => c.Name)];

    /// <summary>The texts of <paramref name="cells"/> of the list's row <paramref name="row"/>.</summary>
    public static string[] Cells(GameTestHost game, string panel, string row, params string[] cells) =>
        [.. cells.Select(c => Text(game, RecordRowList.ContentPathOf(panel) + "/" + row + "/" + c))];

    /// <summary>World x of the object at <paramref name="path"/>, rounded to thousandths.</summary>
    public static float X(GameTestHost game, string path) => MathF.Round(game.Host.Get(path).WorldPosition.X, 3);

    /// <summary>A drag in pixels (y upwards) across the middle of the window, a frame per step.</summary>
    public static void Drag(GameTestHost game, int dx, int dy)
    {
        const int x = 540;
        const int y = 1200;
        game.Host.Pointer(PointerEventKind.Press, x, y);
        game.Host.Step();
        game.Host.Pointer(PointerEventKind.Move, x + dx, y - dy);
        game.Host.Step();
        game.Host.Pointer(PointerEventKind.Release, x + dx, y - dy);
        game.Host.Step();
    }
}
