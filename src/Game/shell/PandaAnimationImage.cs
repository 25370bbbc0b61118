/*
 * Builds the frame list of one of four looping mascot animations and hands it to the base class to
 * play. The caller sets characterKind and then calls Init, which picks the frames and passes
 * control to the base Init. Three of the kinds are a single triple of pictures, while Nidomi
 * strings many flick triples together with longer looks between them.
 */
namespace Tapora.Game.Shell;

/// <summary>The panda mascot's animations: flicking, cheering, a thumbs-up, and the long idle with its double takes.</summary>
public sealed class PandaAnimationImage : AbstractAnimationImage
{
    public const string characterNameFlick1 = "panda/panda_0";
    public const string characterNameFlick2 = "panda/panda_1";
    public const string characterNameFlick3 = "panda/panda_2";
    public const string characterNameMiru = "panda/panda_3";
    public const string characterNameBanzai1 = "panda/panda_4";
    public const string characterNameBanzai2 = "panda/panda_5";
    public const string characterNameBanzai3 = "panda/panda_6";
    public const string characterNameGood1 = "panda/panda_7";
    public const string characterNameGood2 = "panda/panda_8";
    public const string characterNameGood3 = "panda/panda_9";

    /// <summary>
    /// Milliseconds each picture of a triple stays up, so one triple lasts 600 ms.
    /// </summary>
    private const int StepMs = 200;

    /// <summary>(flick triples, then the look's milliseconds) of the idle sequence, in order.</summary>
    private static readonly (int Triples, int LookMs)[] nidomi = [(3, 2000), (10, 6000), (20, 1000), (2, 8000)];

    /// <summary>Which animation plays; set before <see cref="Init"/>.</summary>
    public CharacterKind characterKind = CharacterKind.Flick;

    public enum CharacterKind
    {
        Flick = 0,
        Banzai = 1,
        Good = 2,
        Nidomi = 3,
    }

    /// <summary>
    /// The loop flag and frames are filled in before the base Init runs. A later change of
    /// characterKind has no effect until Init is called again, and a value without its own case
    /// plays the flick.
    /// </summary>
    public override void Init()
    {
        loop = true;
        animationFrames = characterKind switch
        {
            CharacterKind.Banzai => Triple(characterNameBanzai1, characterNameBanzai2, characterNameBanzai3),
            CharacterKind.Good => Triple(characterNameGood1, characterNameGood2, characterNameGood3),
            CharacterKind.Nidomi => Nidomi(),
            _ => FlickTriple(),
        };
        base.Init();
    }

    private static List<AnimeFrame> FlickTriple() => Triple(characterNameFlick1, characterNameFlick2, characterNameFlick3);

    private static List<AnimeFrame> Triple(string first, string second, string third) =>
        [new(first, StepMs), new(second, StepMs), new(third, StepMs)];

    /// <summary>
    /// The four entries give 35 triples and 4 looks, so 109 frames: 21 s of flicking plus 17 s of
    /// looking make a 38 s loop.
    /// </summary>
    private static List<AnimeFrame> Nidomi()
    {
        var frames = new List<AnimeFrame>();
        foreach (var (triples, lookMs) in nidomi)
        {
            for (var i = 0; i < triples; i++)
            {
                frames.AddRange(FlickTriple());
            }
            frames.Add(new AnimeFrame(characterNameMiru, lookMs));
        }
        return frames;
    }
}
