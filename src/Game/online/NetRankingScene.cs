using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Online.CloudFunction;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Online;

/// <summary>
/// What the tabbed online rankings share: one read per tab per visit behind one loading panel, responses drawn
/// only while the screen that asked is still the live one, the swipe between tabs, and the way back to the
/// word-set selection.
/// </summary>
public abstract class NetRankingScene : AbstractScene
{
    public SwipeLogic? swipeLogic;

    /// <summary>The signed-in user's cloud id when the screen started; that user's rows are highlighted.</summary>
    public string userId = "";

    public SceneObject? loadingObj;

    /// <summary>The tabs, made when the screen starts.</summary>
    public TabSlider tabs = null!;

    private bool leaving;

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
        UpdateAdmobBanner();
        swipeLogic?.Exec();
    }

    public void OnResponseSwipe()
    {
        if (swipeLogic is not null)
        {
            tabs.OnSwipe(swipeLogic);
        }
    }

    /// <summary>Shows (true) or hides the one loading panel of all tabs.</summary>
    public void ViewLoadEnable(bool flag)
    {
        loadingObj ??= SceneObject.FindInScene("/Canvas/LoadingPanel");
        if (loadingObj is null)
        {
            return;
        }
        var z = loadingObj.LocalPosition.Z;
        loadingObj.LocalPosition = flag ? new(0, 0, z) : NetRankingLayout.LoadingHidden with { Z = z };
        Log.Debug(flag ? "load true" : "load false");
    }

    /// <summary>Adds one "LoadingRecord" row to the list of <paramref name="panelName"/>; a view removes it when it draws.</summary>
    public void LoadingInstance(string panelName)
    {
        var content = SceneObject.FindInScene(RecordRowList.ContentPathOf(panelName));
        if (content is not null && SceneObject.Engine.Templates.Instantiate(NetRankingTemplates.LoadingRecord, System.Numerics.Vector3.Zero, content) is { } row)
        {
            row.Name = NetRankingTemplates.LoadingRecord;
        }
    }

    /// <summary>Back to the word-set selection, whichever screen opened the ranking.</summary>
    public void OnClickReturn()
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene("WordselectScene");
    }

    /// <summary>The client of one tab's read: the loading panel shows until a response is drawn.</summary>
    protected CloudFunction StartRead(CustomCallback onResponse)
    {
        ViewLoadEnable(true);
        var function = new CloudFunction();
        function.Init();
        function.AddCallback(onResponse);
        return function;
    }

    /// <summary>A response draws only while this screen is the live one: after it was left, its panels belong to no one.</summary>
    protected void Respond(string handler, ResponseType responseType, Action draw)
    {
        if (!IsAlive)
        {
            return;
        }
        Log.Debug(handler + responseType);
        draw();
        ViewLoadEnable(false);
    }

    protected static void SetSubText(string japanese, string other) =>
        SetText("SubText", LocalizationManager.UsesBuiltInJapanese ? japanese : other);
}
