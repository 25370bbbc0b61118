using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Game.Tests;

/// <summary>What a frame draws as the window shows it: each rectangle and glyph cut to its clips, with the camera's view.</summary>
internal sealed class DrawnView
{
    private DrawnView(Rect view, List<Rect> rects, List<Rect> glyphs)
    {
        View = view;
        Rects = rects;
        Glyphs = glyphs;
    }

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect View { get; }

    /// <summary>Drawn rectangles and sprites in drawing order, cut to their clips; wholly clipped ones left out.</summary>
    public IReadOnlyList<Rect> Rects { get; }

    /// <summary>Each drawn glyph's em box (its advance of an em by its line), cut to its clips.</summary>
    public IReadOnlyList<Rect> Glyphs { get; }

    public static DrawnView Of(GameEngine engine)
    {
        var list = new DrawList();
        UiRenderer.Build(engine, list);
        var camera = engine.ActiveScene!.Camera;
        var halfHeight = camera.OrthographicSize;
        var halfWidth = halfHeight * engine.Screen.Width / engine.Screen.Height;
        var view = new Rect(camera.Position.X - halfWidth, camera.Position.Y - halfHeight, 2 * halfWidth, 2 * halfHeight);

        var clips = new Stack<Rect>();
        var rects = new List<Rect>();
        var glyphs = new List<Rect>();
        void Add(List<Rect> to, Rect r)
        {
            var cut = clips.Count > 0 ? r.Intersect(clips.Peek()) : r;
            if (cut.Width > 0 && cut.Height > 0)
            {
                to.Add(cut);
            }
        }
        foreach (var command in list.Commands)
        {
            switch (command)
            {
                case PushClipCommand push:
                    clips.Push(clips.Count > 0 ? push.Rect.Intersect(clips.Peek()) : push.Rect);
                    break;
                case PopClipCommand:
                    clips.Pop();
                    break;
                case RectCommand rect:
                    Add(rects, rect.Rect);
                    break;
                case SpriteCommand sprite:
                    Add(rects, sprite.Rect);
                    break;
                case GlyphsCommand text:
                    foreach (var g in text.Glyphs)
                    {
                        Add(glyphs, new Rect(g.Position.X, g.Position.Y - g.Size, g.Size, g.Size));
                    }
                    break;
            }
        }
        return new DrawnView(view, rects, glyphs);
    }

    public static bool Covers(Rect outer, Rect inner, float tolerance = 1e-4f) =>
        outer.X <= inner.X + tolerance && outer.XMax >= inner.XMax - tolerance
        && outer.Y <= inner.Y + tolerance && outer.YMax >= inner.YMax - tolerance;

    public static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    public static Vector2 Centre(Rect r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
