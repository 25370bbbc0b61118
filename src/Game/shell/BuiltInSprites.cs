using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>The program's pictures: every PNG under assets/sprites by its path, and the racer sheet of the race icons.</summary>
public static class BuiltInSprites
{
    /// <summary>The racer sheet: one cell per battle character's picture number, "panda_car_" + number.</summary>
    public const string PandaCarSheet = "panda_car";

    public const int PandaCarWidth = 120;
    public const int PandaCarHeight = 90;

    public static void AddTo(SpriteLibrary library)
    {
        library.RegisterFolder(AssetPaths.Of("sprites"));
        library.RegisterSheet(PandaCarSheet, AssetPaths.Of("sheets/panda_car.png"), PandaCarWidth, PandaCarHeight);
    }
}
