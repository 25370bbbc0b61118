using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Platform.Ui;

/// <summary>A coloured rectangle, optionally with a sprite, rounded corners and an outline.</summary>
public sealed class Image : Graphic
{
    private string spriteName = "";
    private RectCommand? drawnRect;
    private SpriteCommand? drawnSprite;

    /// <summary>Resource name of the sprite ("panda/panda_3"); "" draws a plain rectangle.</summary>
    public string SpriteName
    {
        get => spriteName;
        set => spriteName = value ?? "";
    }

    /// <summary>Corner radii in the object's own units: top left, top right, bottom right, bottom left.</summary>
    public Vector4 CornerRadii { get; set; }

    /// <summary>Rounds every corner alike.</summary>
    public float Roundness
    {
        set => CornerRadii = new Vector4(value);
    }

    internal override void Draw(DrawList list)
    {
        var rect = WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        var color = DrawnColor;
        if (spriteName.Length > 0)
        {
            var sprite = SceneObject.Engine.Services.GetOrAdd(() => new SpriteLibrary()).Find(spriteName);
            if (sprite is not null)
            {
                list.Add(SpriteCommand(rect, sprite, color));
            }
            return;
        }
        var outline = SceneObject.GetComponent<Outline>();
        var outlineColor = outline is { Enabled: true } ? outline.EffectColor * Tint : Color.Clear;
        var outlineWidth = outline is { Enabled: true } ? outline.Width * SceneObject.LossyScale.X : 0;
        list.Add(RectCommand(rect, color, CornerRadii * SceneObject.LossyScale.X, outlineColor, outlineWidth));
    }

    // The widget's own commands, updated in place: drawing allocates nothing, whether the image moves or not.
    private RectCommand RectCommand(Rect rect, Color fill, Vector4 radii, Color outlineColor, float outlineWidth)
    {
        drawnRect ??= new RectCommand(rect, fill, radii, outlineColor, outlineWidth);
        drawnRect.Set(rect, fill, radii, outlineColor, outlineWidth);
        return drawnRect;
    }

    private SpriteCommand SpriteCommand(Rect rect, Sprite sprite, Color tint)
    {
        drawnSprite ??= new SpriteCommand(rect, sprite, tint);
        drawnSprite.Set(rect, sprite, tint);
        return drawnSprite;
    }
}
