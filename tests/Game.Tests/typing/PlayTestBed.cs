using System.Numerics;
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Game.Typing;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Typing;

/// <summary>
/// A headless play: the real play field with its kana input method, a recording presenter, and the word set
/// "t" delivered with the words the test gives (list order, no shuffle), so every step is known.
/// </summary>
internal sealed class PlayTestBed : IDisposable
{
    public PlayTestBed(string cate, string[] words, int finishWordCnt = 30, int limitSec = 0, int fieldMax = 30, string[]? kanji = null, bool kana = true)
    {
        Game = GameTestHost.Start(
            localization: false,
            words: new DeliveredWordSet(cate, words, finishWordCnt, limitSec, kanji),
            settings: () => Pref.SetInputFieldMaxNum(fieldMax),
            scenes: scenes => scenes.Register("Play", _ => Build(cate == WordManager.CateJa && kana)));
        Host.Load("Play");
    }

    public GameTestHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public TestStores Stores => Game.Stores;

    public SoloMeasurement Play { get; private set; } = null!;

    public RecordingPresenter View { get; private set; } = null!;

    public CustomInputField Field { get; private set; } = null!;

    public List<TypingSokuteiAbstract.EndPlayResponseType> EndRequests { get; } = [];

    public ScoreManager Score => ScoreManager.Instance;

    /// <summary>Sets the field's whole text, as a phone's input method reports it.</summary>
    public void FieldShows(string text) => Field.Text = text;

    public void Dispose() => Game.Dispose();

    private void Build(bool kanaInput)
    {
        var canvas = new SceneObject("Canvas");
        Canvas.On(canvas);
        var fieldObject = new SceneObject("WordInputField", canvas) { Size = new Vector2(800, 100) };
        new SceneObject("Text", fieldObject) { Size = new Vector2(800, 100) }.AddComponent<Label>();
        Field = fieldObject.AddComponent<CustomInputField>();
        Field.KanaInput = kanaInput;
        var holder = new SceneObject("TypingSokutei");
        View = holder.AddComponent<RecordingPresenter>();
        Play = holder.AddComponent<SoloMeasurement>();
        holder.AddComponent<PlayStarter>().Bed = this;
    }

    /// <summary>Sets the play up as the play screen does when it starts.</summary>
    private sealed class PlayStarter : Behaviour
    {
        public PlayTestBed Bed { get; set; } = null!;

        protected override void Start()
        {
            Bed.View.BindInputField(Bed.Field);
            Bed.Play.SetTypingPresenter(Bed.View);
            Bed.Play.SetRepository(new TypingAbstractRepository());
            Bed.Play.AddEndPlayCallback(Bed.EndRequests.Add);
            Bed.Play.Init();
            Bed.Play.InitWord();
        }
    }
}
