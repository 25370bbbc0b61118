/*
 * SetUp fills an in-memory store with a two-word list, builds a play scene around a text field and
 * types 29 characters into it. JudgeOneChange then replaces the field's text, and the measurement
 * object in the scene judges the change through _ChangeType, with SilentPresenter standing in for
 * the display. Starter wires measurement and presenter together when the engine starts the scene.
 * The scopes opened in SetUp stay open until TearDown, since store and singletons are read during
 * play.
 */
using System.Numerics;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Tapora.Game.Store;
using Tapora.Game.Typing;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Storage;
using Tapora.Platform.Ui;

namespace Tapora.Bench;

/// <summary>Judging one change of a play field that already holds 29 consumed characters.</summary>
[MemoryDiagnoser]
public class JudgingBenchmarks
{
    private readonly List<IDisposable> scopes = [];
    private HeadlessHost host = null!;
    private CustomInputField field = null!;
    private string typed = "";
    private bool flip;

    [GlobalSetup]
    public void SetUp()
    {
        Singletons.OpenForProcess();
        var store = PreferenceStore.OpenInMemory();
        scopes.Add(store);
        scopes.Add(PreferenceStore.BeginScope(store));
        // Opened before WordManager.Instance is used below, so that the instance set up here
        // belongs to this scope.
        scopes.Add(Singletons.BeginScope());
        var reading = string.Concat(Enumerable.Repeat("かきくけこさしすせそ", 4))[..40];
        Pref.SetCloudWordUseFlag(true);
        // The type "b" must be the same here, in SetWordJson and in WordManager's wordtype, as it
        // ties the list entry to its words.
        Pref.SetWordsJson(JsonSerializer.Serialize(new { words = new[] { new { type = "b", cate = "ja", cloud = 1, isRandom = 0, useLearning = 1, isKanji = 0 } } }));
        Pref.SetWordJson("b", JsonSerializer.Serialize(new { words = new[] { new { kana = reading, kanji = reading }, new { kana = "ねこ", kanji = "ねこ" } } }));
        Pref.SetInputFieldMaxNum(70);
        WordManager.Instance.wordtype = "b";
        TypingSokuteiAbstract play = null!;
        var scenes = new SceneRegistry().Register("Play", _ =>
        {
            var canvas = new SceneObject("Canvas");
            Canvas.On(canvas);
            var o = new SceneObject("Field", canvas) { Size = new Vector2(800, 100) };
            new SceneObject("Text", o) { Size = new Vector2(800, 100) }.AddComponent<Label>();
            field = o.AddComponent<CustomInputField>();
            var holder = new SceneObject("TypingSokutei");
            var view = holder.AddComponent<SilentPresenter>();
            play = holder.AddComponent<BenchMeasurement>();
            view.BindInputField(field);
            holder.AddComponent<Starter>().Set(play, view);
        });
        host = new HeadlessHost(scenes);
        host.Load("Play");
        // The reading has 40 characters and 29 are typed, so a 30th cannot finish the word. The
        // next expected one is そ, which neither x nor y matches, and 30 characters stay within the
        // field's maximum of 70.
        typed = reading[..29];
        field.Text = typed;
    }

    [GlobalCleanup]
    public void TearDown()
    {
        host.Dispose();
        // Scopes close in the reverse of their opening order: singletons first, then the
        // preference scope, and last the store that both may rely on.
        for (var i = scopes.Count - 1; i >= 0; i--)
        {
            scopes[i].Dispose();
        }
    }

    /// <summary>A wrong character after the 29 accepted ones: the change is tried from its offsets and counted.</summary>
    [Benchmark]
    public void JudgeOneChange()
    {
        // Alternating the last character makes each text differ from the one before, so no run
        // assigns the value the field already holds.
        flip = !flip;
        field.Text = typed + (flip ? "x" : "y");
    }

    private sealed class BenchMeasurement : TypingSokuteiAbstract
    {
        public override void ChangeType(string inputwordAll)
        {
            // The first change starts the play before it is judged; later ones go straight to
            // judging, so the start is paid once.
            if (!playStartFlag)
            {
                StartPlay();
                playStartFlag = true;
            }
            _ChangeType(inputwordAll);
        }
    }

    private sealed class Starter : Behaviour
    {
        private TypingSokuteiAbstract play = null!;
        private TypingAbstractPresenter view = null!;

        public void Set(TypingSokuteiAbstract measurement, TypingAbstractPresenter presenter)
        {
            play = measurement;
            view = presenter;
        }

        protected internal override void Start()
        {
            // Presenter and repository are handed over before Init and InitWord, which prepare the
            // play and its first word. The field is opened for input last, once there is a word to
            // judge.
            play.SetTypingPresenter(view);
            play.SetRepository(new TypingAbstractRepository());
            play.Init();
            play.InitWord();
            view.wordInputFieldReadOnly = false;
        }
    }
}
