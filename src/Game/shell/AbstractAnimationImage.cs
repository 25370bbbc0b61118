using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>
/// A sprite-frame player on its object's image. It does not run by itself: its owner steps it with
/// <see cref="Play"/>, by a clock of its own or on events.
/// </summary>
public abstract class AbstractAnimationImage : Behaviour
{
    /// <summary>Elapsed milliseconds of the animation's stopwatch at the last step.</summary>
    public float animeMs;

    /// <summary>Index of the frame shown.</summary>
    public int framenum;

    /// <summary>The frames; filled before <see cref="Init"/>.</summary>
    public List<AnimeFrame> animationFrames = [];

    /// <summary>After the last frame the animation starts again at frame 0.</summary>
    public bool loop;

    private EngineStopwatch? sw;
    private List<Sprite?> sprites = [];
    private Image? image;

    /// <summary>Loads one sprite per frame, starts the stopwatch and shows frame 0.</summary>
    public virtual void Init()
    {
        image = GetComponent<Image>() ?? SceneObject.AddComponent<Image>();
        sw = EngineStopwatch.StartNew();
        var library = SceneObject.Engine.Services.GetOrAdd(() => new SpriteLibrary());
        sprites = animationFrames.Select(frame => frame.fileName.Length > 0 ? library.Find(frame.fileName) : null).ToList();
        framenum = 0;
        if (sprites.Count > 0)
        {
            AnimeFrameView(0);
        }
    }

    /// <summary>Shows frame <paramref name="frame"/>; a frame whose sprite was not found shows nothing.</summary>
    public void AnimeFrameView(int frame)
    {
        if (image is null)
        {
            return;
        }
        var sprite = sprites[frame];
        image.Enabled = sprite is not null;
        image.SpriteName = sprite?.Name ?? "";
    }

    /// <summary>One step: the next frame, or frame 0 after the last when looping.</summary>
    public void Play()
    {
        if (sw is null || sprites.Count == 0)
        {
            return;
        }
        animeMs = sw.ElapsedMilliseconds;
        if (framenum + 1 < sprites.Count)
        {
            framenum++;
            AnimeFrameView(framenum);
        }
        else if (loop)
        {
            framenum = 0;
            AnimeFrameView(0);
        }
    }

    /// <summary>Display time of the current frame; the largest int while no sprite is loaded, so a clock never steps it.</summary>
    public int GetFrameMs() => framenum < sprites.Count ? animationFrames[framenum].ms : int.MaxValue;

    /// <summary>One frame: a sprite ("panda/panda_3") and its display time.</summary>
    public sealed class AnimeFrame
    {
        public string fileName = "";
        public int ms = 1000;

        public AnimeFrame()
        {
        }

        public AnimeFrame(string fileName, int ms)
        {
            this.fileName = fileName;
            this.ms = ms;
        }
    }
}
