using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Typing;

/// <summary>
/// Added to every play: places the extra window (and, in the battle edition, the race display and the
/// opponent area) for the font size, provides the race display of a versus play and the race icons' pictures.
/// </summary>
public sealed class PlayLearningPresenter : Behaviour
{
    public PlayBasicView playBasicView = null!;
    public PlayView playView = null!;
    public PlayBatView playBatView = null!;
    public PlayLearningView playLearningView = null!;
    public SceneObject? oppoObj;
    public SceneObject? raceObj;
    public SceneObject? extWindowObj;
    public SceneObject? iconPlayerImage;
    public SceneObject? iconOppoImage;

    public void SetView(PlayBasicView basic, PlayView play, PlayMenuView menu, PlaySeView se, PlayBatView bat, PlayLearningView learning)
    {
        playBasicView = basic;
        playView = play;
        playBatView = bat;
        playLearningView = learning;
    }

    public void Bind()
    {
        oppoObj = playBatView.oppo;
        extWindowObj = playView.extWindow;
        if (SettingManager.Instance.mode != SettingManager.Mode.Local)
        {
            InitRace();
        }
    }

    /// <summary>The race display under the prompt panel: the one there, or a new one from the template.</summary>
    public void InitRace()
    {
        var panel = playView.strPanel;
        raceObj = panel.FindQuiet("Race");
        if (raceObj is null)
        {
            raceObj = SceneObject.Engine.Templates.Instantiate(playBatView.race, panel);
            if (raceObj is null)
            {
                return;
            }
            raceObj.LocalPosition = new Vector3(0, 273.75f, 0);
            raceObj.Name = "Race";
        }
        iconOppoImage = raceObj.Find("IconOppoImage");
        iconPlayerImage = raceObj.Find("IconPlayerImage");
    }

    public void Init() => TextFontSizeY(Pref.GetFontSize());

    /// <summary>The extra window above the prompt (below it in the battle edition, with the race and opponent above).</summary>
    public void TextFontSizeY(int fontSize)
    {
        var h = fontSize * 1.4f * 1.7f;
        if (StringManager.IsBattleEdition)
        {
            if (extWindowObj is not null)
            {
                SetY(extWindowObj, -(h + (extWindowObj.Size.Y * 0.5f) - 10));
            }
            var raceHeight = raceObj?.Size.Y ?? 0;
            if (raceObj is not null)
            {
                SetY(raceObj, h + (raceHeight * 0.5f));
            }
            if (oppoObj is not null)
            {
                SetY(oppoObj, h + raceHeight + (oppoObj.Size.Y * 0.5f));
            }
            return;
        }
        if (extWindowObj is not null)
        {
            SetY(extWindowObj, h + (extWindowObj.Size.Y * 0.5f) - 10);
        }
    }

    /// <summary>The picture "panda_car_N" of the sheet "panda_car" on a race icon; none when the sheet has no such sprite.</summary>
    public void ViewRaceIconFile(int id, int characterBatFileId)
    {
        var icon = id == 2 ? iconOppoImage : iconPlayerImage;
        if (icon?.GetComponent<Image>() is not { } image)
        {
            return;
        }
        var name = "panda_car_" + characterBatFileId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var sprites = SceneObject.Engine.Services.GetOrAdd(() => new SpriteLibrary()).InSheet("panda_car");
        image.SpriteName = sprites.FirstOrDefault(s => s.Name.EndsWith("/" + name, StringComparison.Ordinal) || s.Name == name)?.Name ?? "";
    }

    private static void SetY(SceneObject o, float y) => o.LocalPosition = o.LocalPosition with { Y = y };
}
