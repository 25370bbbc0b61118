/*
 * Holds references to the prompt's scene objects and has no logic of its own. The object fields
 * start as null despite their types, so they must be assigned before TypingAbstractPresenter.Bind
 * copies them into the presenter.
 */
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>The prompt panel and its texts, highlights, field and hints, as the layout places them.</summary>
public sealed class PlayView : Behaviour
{
    /// <summary>
    /// Parent of the start display that Bind creates and of the race display that InstantiateRace
    /// finds or creates.
    /// </summary>
    public SceneObject strPanel = null!;
    public SceneObject wordInputText = null!;
    public SceneObject wordInputingText = null!;
    public SceneObject wordOdaiKanaText = null!;
    public SceneObject wordOdaiKanjiText = null!;
    public SceneObject wordOdaiKanaPrevText = null!;
    public SceneObject wordOdaiKanjiPrevText = null!;
    public SceneObject wordInputedText = null!;
    public SceneObject wordNextOdaiKanaText = null!;
    public SceneObject wordNextOdaiKanjiText = null!;
    public SceneObject wordInputedPrevText = null!;
    public SceneObject wordInputFieldTMP = null!;
    public SceneObject odaiKanjiBgImage = null!;
    public SceneObject odaiKanaBgImage = null!;
    public SceneObject wordOdaiKanaBaseText = null!;
    public SceneObject wordOdaiKanjiBaseText = null!;
    public SceneObject checkInputedWidth = null!;
    public SceneObject checkInputedKanjiWidth = null!;
    /// <summary>
    /// Bind takes startEnterCharImage rather than this text; PromptPanelLayout.FitStartHint reaches
    /// the text as a child by name.
    /// </summary>
    public SceneObject startEnterChar = null!;
    public SceneObject startEnterCharImage = null!;
    public SceneObject playSecText = null!;
    public SceneObject wordCntText = null!;
    public SceneObject inputImage = null!;
    public SceneObject bgImage = null!;
    public SceneObject downImage = null!;
    public SceneObject upImage = null!;

    /// <summary>Template of the start display (its child "PlayStart" is the countdown text).</summary>
    public string playStartImage = "";

    public SceneObject extWindow = null!;
}
