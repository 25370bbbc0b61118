using System.Globalization;
using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Game.Results;

/// <summary>
/// Builds one record list of a screen under "/Canvas/" + panel + "/Scroll View/Viewport/Content": a copy of
/// the row template per row, made at the world origin as the content's last child and named by a prefix and a
/// running number from the first index; the empty-list row "NoDataRecord" when the list read holds no row (for
/// the lists that show one); then the spacer rows "ScoreDummyPanel". The content's layout places the copies.
/// </summary>
public sealed class RecordRowList
{
    public const string NoDataRecordTemplate = "NoDataRecord";
    public const string SpacerTemplate = "ScoreDummyPanel";

    private readonly SceneObject content;
    private readonly string template;
    private readonly string rowPrefix;

    /// <summary>Finds the panel's list content; the rows are numbered from <paramref name="firstIndex"/>.</summary>
    public RecordRowList(string panel, string template, string rowPrefix, int firstIndex)
    {
        ContentPath = ContentPathOf(panel);
        content = GameEngine.Current.Find(ContentPath)
            ?? throw new InvalidOperationException($"The screen has no list content \"{ContentPath}\".");
        this.template = template;
        this.rowPrefix = rowPrefix;
        NextIndex = firstIndex;
    }

    /// <summary>Spacer rows after the last row.</summary>
    public int Spacers { get; init; } = 1;

    /// <summary>Whether an empty list shows the "NoDataRecord" row.</summary>
    public bool ShowsNoDataRecord { get; init; }

    public string ContentPath { get; }

    /// <summary>The number the next row's name takes.</summary>
    public int NextIndex { get; private set; }

    public static string ContentPathOf(string panel) => "/Canvas/" + panel + "/Scroll View/Viewport/Content";

    /// <summary>Adds the next row, named prefix + <see cref="NextIndex"/>.</summary>
    public RecordRow AddRow()
    {
        var name = rowPrefix + NextIndex.ToString(CultureInfo.InvariantCulture);
        Instantiate(template, name);
        return new RecordRow(NextIndex++, ContentPath + "/" + name);
    }

    /// <summary>Ends the list: the empty-list row when <paramref name="listEmpty"/> and this list shows one, then the spacers.</summary>
    public void Close(bool listEmpty)
    {
        if (listEmpty && ShowsNoDataRecord)
        {
            Instantiate(NoDataRecordTemplate, NoDataRecordTemplate);
        }
        for (var i = 0; i < Spacers; i++)
        {
            Instantiate(SpacerTemplate, SpacerTemplate);
        }
    }

    private void Instantiate(string templateName, string name)
    {
        var copy = content.Engine.Templates.Instantiate(templateName, Vector3.Zero, content)
            ?? throw new InvalidOperationException($"No row template \"{templateName}\".");
        copy.Name = name;
    }
}
