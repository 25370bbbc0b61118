/*
 * Checks that a registered template is built anew for each Instantiate call, and that an unknown
 * name gives null and a log line. The builder receives a root object, fills in its children and
 * components, and the finished copy hangs under the given parent with "(Clone)" added to its name.
 */
using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tests.Engine;

public class TemplateTests
{
    [Fact]
    public void TemplateBuildsAFreshSubtreeUnderItsParentEachTime()
    {
        var journal = new List<string>();
        using var host = EngineFixture.WithScene(_ => new SceneObject("Content"));
        host.Engine.Templates.Register("ScoreRow", root =>
        {
            new SceneObject("RankText", root);
            // Awake and OnEnable show up in this journal only because the copy wakes after the
            // builder has returned; waking inside AddComponent would miss it.
            root.AddComponent<Recorder>().Journal = journal;
        });
        host.Load("Main");
        var content = host.Get("Content");

        var first = host.Engine.Templates.Instantiate("ScoreRow", content)!;
        var second = host.Engine.Templates.Instantiate("ScoreRow", new Vector3(1, 2, 0), content)!;

        Assert.Equal(["ScoreRow(Clone)", "ScoreRow(Clone)"], content.Children.Select(c => c.Name));
        Assert.NotSame(first.Find("RankText"), second.Find("RankText"));
        Assert.Equal(new Vector3(1, 2, 0), second.WorldPosition);
        Assert.Equal(["ScoreRow(Clone).Awake", "ScoreRow(Clone).OnEnable", "ScoreRow(Clone).Awake", "ScoreRow(Clone).OnEnable"], journal);
    }

    [Fact]
    public void UnknownTemplateGivesNullAndALogLine()
    {
        using var host = EngineFixture.WithScene(_ => { });
        host.Load("Main");

        Assert.Null(host.Engine.Templates.Instantiate("Finish"));
        Assert.True(host.Log.Contains("\"Finish\""));
    }
}
