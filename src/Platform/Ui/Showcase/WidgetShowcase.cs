/*
 * Builds a demonstration scene that puts text, pressable widgets, sound and a drawn curve on one
 * canvas. Register hands Build to the registry under SceneName, and Build creates the objects
 * roughly from the top of the canvas downwards, with Box and Caption from LayoutKit doing most of
 * the placing. The toggle, slider and input field are each made in the same order: a box, its
 * child parts, then the component that drives them. After that, the components and the listeners
 * attached here react to the user.
 */
using System.Numerics;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui.Text;

using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Platform.Ui.Showcase;

/// <summary>The engine's own scene: one of each widget and a Japanese line, to see that drawing works.</summary>
public static class WidgetShowcase
{
    public const string SceneName = "WidgetShowcase";

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var canvas = new SceneObject("Canvas");
        Canvas.On(canvas);
        Box("Background", canvas, 0, 0, DesignScreen.CanvasWidth, DesignScreen.CanvasHeight, new Color(0.96f, 0.97f, 1f, 1));

        var title = Caption("Title", canvas, 0, 700, 1000, 200, "タイピング <color=#E8503A>練習</color>", 110);
        title.SceneObject.AddComponent<Outline>().EffectColor = Color.White;
        Caption("Line", canvas, 0, 520, 1000, 120, "日本語の単語をかなで入力します。", 54);
        // Mixes Vietnamese, Korean, simplified and traditional Chinese with symbols, so a gap in
        // the font's coverage shows at a glance.
        Caption("Latin", canvas, 0, 420, 1000, 100, "Tiếng Việt · 한국어 · 简体 · 繁體 ☆★≧∀≦ﾉ", 44);

        var button = Box("PlayButton", canvas, 0, 200, 600, 170, new Color(0.98f, 0.62f, 0.2f, 1));
        // Unequal radii exercise per-corner rounding; the other rounded boxes use the single
        // Roundness.
        button.GetComponent<Image>()!.CornerRadii = new Vector4(60, 60, 20, 20);
        button.AddComponent<Outline>().EffectColor = new Color(0.55f, 0.3f, 0.05f, 1);
        var click = button.AddComponent<AudioSource>();
        // The engine is reached through the scene's first root, so the scene must hold a root by
        // this point.
        click.Clip = scene.Roots[0].Engine.Audio.Clips.Load(BuiltInSounds.OkClick);
        button.AddComponent<Button>().onClick.AddListener(click.Play);
        Caption("Text", button, 0, 0, 600, 170, "スタート", 80).Color = Color.White;

        var toggleBox = Box("Toggle", canvas, -300, -50, 90, 90, Color.White);
        toggleBox.AddComponent<Outline>().EffectColor = Color.Gray;
        var check = Box("Checkmark", toggleBox, 0, 0, 60, 60, new Color(0.2f, 0.6f, 0.3f, 1)).GetComponent<Image>()!;
        var toggle = toggleBox.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var music = toggleBox.AddComponent<AudioSource>();
        music.Clip = scene.Roots[0].Engine.Audio.Clips.Load(BuiltInSounds.TitleBgm);
        music.Loop = true;
        music.Volume = 0.5f;
        toggle.onValueChanged.AddListener(on =>
        {
            if (on)
            {
                music.Play();
            }
            else
            {
                music.Stop();
            }
        });
        Caption("ToggleLabel", canvas, 60, -50, 500, 90, "効果音", 50).HorizontalAlignment = HorizontalAlignment.Left;

        var sliderBox = Box("Slider", canvas, 0, -220, 700, 24, new Color(0.85f, 0.85f, 0.88f, 1));
        // Half of the 24 height, so the track's ends are semicircles; likewise the handle's 30 is
        // half of its 60 and makes it a disc.
        sliderBox.GetComponent<Image>()!.Roundness = 12;
        var fill = Box("Fill", sliderBox, 0, 0, 0, 24, new Color(0.25f, 0.5f, 0.95f, 1));
        fill.GetComponent<Image>()!.Roundness = 12;
        var handle = Box("Handle", sliderBox, 0, 0, 60, 60, Color.White);
        handle.GetComponent<Image>()!.Roundness = 30;
        handle.AddComponent<Outline>().EffectColor = new Color(0.25f, 0.5f, 0.95f, 1);
        var slider = sliderBox.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Set after the parts, because assigning FillRect or HandleRect moves nothing, while a
        // change of Value places both: 0.6 of the 700 track gives a fill 420 wide.
        slider.Value = 0.6f;

        var fieldBox = Box("InputField", canvas, 0, -400, 800, 120, Color.White);
        fieldBox.GetComponent<Image>()!.Roundness = 20;
        fieldBox.AddComponent<Outline>().EffectColor = new Color(0.6f, 0.65f, 0.75f, 1);
        Caption("Placeholder", fieldBox, 0, 0, 760, 100, "romaji → かな", 50).Color = new Color(0.6f, 0.6f, 0.65f, 1);
        Caption("Text", fieldBox, 0, 0, 760, 100, "", 56);
        Box("Caret", fieldBox, 0, 0, 4, 70, new Color(0.15f, 0.17f, 0.22f, 1));
        var field = fieldBox.AddComponent<CustomInputField>();
        field.KanaInput = true;
        // Fetches the InputField from its own object when it starts and gives it focus, so it must
        // share fieldBox with the field. The first change it logs shows 0.0 ms, having none before
        // it.
        fieldBox.AddComponent<TypingIntervalLog>();

        var graph = new SceneObject("Graph", canvas) { LocalPosition = new Vector3(-400, -900, 0) };
        var line = graph.AddComponent<Polyline>();
        line.Color = new Color(0.9f, 0.3f, 0.4f, 1);
        line.LineWidth = 8;
        // Nine points 100 apart run from x 0 to 800, which the object's x of -400 centres on the
        // canvas. Heights stay within 120 of 150: i = 2 gives 150 + sin(1.8) × 120, about 267.
        line.SetPoints(Enumerable.Range(0, 9).Select(i => new Vector2(i * 100, 150 + (MathF.Sin(i * 0.9f) * 120))));
    }


}
