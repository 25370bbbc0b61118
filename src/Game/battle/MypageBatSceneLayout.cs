using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>
/// The objects of "MypageBatScene": the way back and "EditButton" at the top, the battle name and id, the record
/// (wins, losses, rating, speed), the dates and the link, the four input-system buttons, the racer button with
/// its picture, and the version line. The screen has no banner, so it uses the whole canvas.
/// </summary>
public static class MypageBatSceneLayout
{
    private const float Column = 270;

    public static void Build(Scene scene)
    {
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        ShellLayout.Button("EditButton", canvas, new(370, 860), new(300, 120), "編集", "edit");
        SettingLayout.Heading(canvas, "マイページ", "mypage");

        var name = Value("Name", canvas, new(0, 565), new(1000, 90), 60);
        name.HorizontalAlignment = HorizontalAlignment.Center;
        Value("Id", canvas, new(0, 495), new(1000, 50), 32).HorizontalAlignment = HorizontalAlignment.Center;

        Stat(canvas, "Win", new(-Column, 400), "勝ち", "batWin");
        Stat(canvas, "Lose", new(Column, 400), "負け", "batLose");
        Stat(canvas, "Rating", new(-Column, 240), "レート", "rating");
        Stat(canvas, "Speed", new(Column, 240), "速度", "batSpeed");

        Line(canvas, "Createdat", 110, "登録日時", "batCreatedat");
        Line(canvas, "Updatedat", 40, "最終対戦", "batUpdatedat");
        Line(canvas, "Url", -30, "URL", "batUrl");

        AccountLayout.FieldCaption("InputSystemLabel", canvas, -130, "入力方式", "inputSystem");
        string[] systems = ["SysFlickButton", "SysQweButton", "SysJisButton", "SysDvoButton"];
        (string Text, string Key)[] captions = [("フリック", "sysFlick"), ("QWERTY", "sysQwe"), ("JISかな", "sysJis"), ("Dvorak", "sysDvo")];
        for (var i = 0; i < systems.Length; i++)
        {
            ShellLayout.Button(systems[i], canvas, new(-390 + (260 * i), -230), new(240, 110), captions[i].Text, captions[i].Key);
        }

        var racer = ShellLayout.Button("CharacterButton", canvas, new(0, -480), new(420, 300), "キャラクター", "character");
        var caption = racer.Find("Text")!;
        caption.LocalPosition = new(0, -110, 0);
        caption.Size = caption.Size with { Y = 70 };
        racer.Find("Text")!.GetComponent<Label>()!.FontSize = 40;
        var picture = Box("Image", racer, new(0, 30), new(240, 180), Color.White).GetComponent<Image>()!;
        picture.RaycastTarget = false;

        Value("Ver", canvas, new(0, -860), new(1000, 50), 30).HorizontalAlignment = HorizontalAlignment.Center;
    }

    /// <summary>A number of the record under its caption.</summary>
    private static void Stat(SceneObject canvas, string name, System.Numerics.Vector2 at, string text, string key)
    {
        var label = LocalizedText.On(Caption(name + "Label", canvas, at + new System.Numerics.Vector2(0, 50), new(480, 50), text, 34, SettingLayout.Faint), key);
        label.Wrap = false;
        label.ShrinkToFit = true;
        Value(name, canvas, at + new System.Numerics.Vector2(0, -20), new(480, 90), 64).HorizontalAlignment = HorizontalAlignment.Center;
    }

    /// <summary>A caption on the left and its value on the right of one line.</summary>
    private static void Line(SceneObject canvas, string name, float y, string text, string key)
    {
        var label = LocalizedText.On(Caption(name + "Label", canvas, new(-240, y), new(360, 60), text, 34, SettingLayout.Faint), key);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.Wrap = false;
        label.ShrinkToFit = true;
        Value(name, canvas, new(170, y), new(500, 60), 38);
    }

    private static Label Value(string name, SceneObject canvas, System.Numerics.Vector2 at, System.Numerics.Vector2 size, float fontSize)
    {
        var label = Caption(name, canvas, at, size, "", fontSize, SettingLayout.Ink);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.Wrap = false;
        label.ShrinkToFit = true;
        return label;
    }
}
